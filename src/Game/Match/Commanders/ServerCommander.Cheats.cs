namespace Game.Match;

public sealed partial class ServerCommander
{
    /// <summary>Every card of this side's deck builds in a second. Set on every peer alike by the commander's debug command.</summary>
    public bool FastRebuildCheat;
}
