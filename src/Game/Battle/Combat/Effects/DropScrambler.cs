/*
 * Holds a void zone on the grid from activation until a set simulation frame. Both Activate
 * overloads end in Start, which works out the end frame, then adds the zone and the visual
 * effects. Update takes both away once that frame comes.
 */
using Game.FixedMath;
using Game.Lockstep;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Covers an area of the grid with a void zone of the activating side for a time, so the other side cannot place there.</summary>
public class DropScrambler : BaseEffect, IDynamicZone
{
    private fVector3 _position;
    private float _endFrame;
    private bool _completed;
    private bool _zoneActive;

    public UnitFactory.TeamColor Team => ActivatingTeam;

    public UnitZones Zone => UnitZones.Void;

    public override void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester)
    {
        _targetUnit = targetUnit;
        Start(targetUnit.Transform.position, EffectData!.NumParam0);
    }

    public override void Activate(fVector3 targetPosition, fVector3 targetRotation, f32 levelDamageScalar, Unit? requester)
    {
        _targetPosition = targetPosition;
        _targetForward = targetRotation;
        var duration = EffectData!.NumParam0;
        // Only this overload scales by level: NumParam0 of 10 with a HealthPercent of 1.5 keeps
        // the zone for 15 seconds.
        if (LevelStats != null)
            duration *= LevelStats.HealthPercent;
        Start(targetPosition, duration);
    }

    public override void Update()
    {
        // The zone goes on the first Update at or past the end frame; _zoneActive is false from
        // then on, so later calls stop here.
        if (_endFrame > Simulation.frame || !_zoneActive)
            return;

        SetZone(false);
        _completed = true;
        CleanUpVFX();
    }

    public override bool IsComplete() => _completed;

    private void Start(fVector3 position, float duration)
    {
        _endFrame = Simulation.TimeToFrame(duration + Simulation.time);
        _position = position;
        SetZone(true);
        ActivateVFX();
        _completed = false;
    }

    private void SetZone(bool active)
    {
        _zoneActive = active;
        OmbrelUtility.SetDynamicZone(this, (Vector3)_position, EffectData!.Radius, active);
    }
}
