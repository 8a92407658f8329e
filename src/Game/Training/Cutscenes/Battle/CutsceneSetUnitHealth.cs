namespace Game.Training;

/// <summary>Writes a unit's hit points as a share of its full health, dealing no damage.</summary>
public sealed class CutsceneSetUnitHealth : CutsceneItem
{
    public Unit? Target;

    public float HealthPercent;

    public override void Trigger()
    {
        if (Target != null)
            Target.HitPoints = Target.MaxHitPoints * (f64)(HealthPercent / 100f);
    }
}
