namespace Game.Match;

/// <summary>A player's emote, which only a replay shows from the time line.</summary>
public partial class EmoteOp : TimeLineOp
{
    // Stored files and peers know the field by this name.
#pragma warning disable SA1307, IDE1006
    public string? _emoteID;
#pragma warning restore SA1307, IDE1006

    public EmoteOp(int activationFrame, string? emoteID) : base(activationFrame) => _emoteID = emoteID;
}
