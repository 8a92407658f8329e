using Game.Match;

namespace Game.Training;

/// <summary>Switches the referee's supply boosts of the match on or off.</summary>
public sealed class CutsceneAllowMatchSupplyBoost : CutsceneItem
{
    public bool AllowMatchSupplyBoost;

    public override void Trigger()
    {
        if (Referee.Instance is { } referee)
            referee.AllowMatchSupplyBoost = AllowMatchSupplyBoost;
    }
}
