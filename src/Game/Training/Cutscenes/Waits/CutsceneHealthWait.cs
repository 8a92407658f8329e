using Game.Battle;
using Game.FixedMath;

namespace Game.Training;

/// <summary>Pauses the timeline until a unit's health falls to a percentage of its full health, or the unit is gone.</summary>
public sealed class CutsceneHealthWait : CutsceneItem
{
    public Unit? UnitToWatch;

    public float HealthPercentage = 50f;

    private bool _armed;

    public override void Trigger()
    {
        if (UnitToWatch == null || !IsAboveThreshold(UnitToWatch))
            return;
        _armed = true;
        Cutscene?.Pause();
    }

    public override void Pass()
    {
    }

    protected override void OnUpdate()
    {
        if (!_armed || (UnitToWatch != null && IsAboveThreshold(UnitToWatch)))
            return;
        _armed = false;
        Cutscene?.Play();
    }

    private bool IsAboveThreshold(Unit unit) => unit.MaxHitPoints > f64.zero && (float)((f64)100 * unit.HitPoints / unit.MaxHitPoints) > HealthPercentage;
}
