using Game.Battle;
using Game.Match;

namespace Game.Training;

/// <summary>
/// Sets a unit's hit points to a share of its full health, dealing no damage. Hit points are the battle's, so the change
/// goes to the server as the local commander's request, and every peer writes it as the server tells it.
/// </summary>
public sealed class CutsceneSetUnitHealth : CutsceneItem
{
    public Unit? Target;

    /// <summary>Percent of the unit's full health.</summary>
    public float HealthPercent;

    public override void Trigger()
    {
        if (Target != null)
            Commander.FindLocalCommander()?.RequestSetUnitHealthCheat(Target.NetID, HealthPercent);
    }
}
