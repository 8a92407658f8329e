using Game.Match;

namespace Game.Training;

/// <summary>Lets the referee end the match by score or time, or keeps it going.</summary>
public sealed class CutsceneAllowMatchWinningConditions : CutsceneItem
{
    public bool AllowMatchWinningConditions;

    public override void Trigger()
    {
        if (Referee.Instance is { } referee)
            referee.AllowMatchWinningConditions = AllowMatchWinningConditions;
    }
}
