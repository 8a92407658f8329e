/*
 * Flags combat units that stand in a box on the map by setting their
 * RequireExtraAttackPositionCheck. The component takes part in the simulation while enabled; its
 * first step reads the collider through init, and the following steps run CheckUnits over
 * UnitFactory.AllUnits. The box's centre and extents are therefore fixed after that first step,
 * while its rotation is read again at every check.
 */
using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

/// <summary>A box on the map whose combat units can only be attacked from where an attacker's path ends.</summary>
public class LimitedTargetingArea : Component, ISimulationBehaviour
{
    private const float MarkLineHeight = 20f;
    private const float MarkLineSeconds = 0.25f;

    private int _unitLayerMask;
    private fBounds _bounds;
    private bool _initialized;

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate()
    {
        if (!_initialized)
            init();
        else
            CheckUnits();
    }

    protected override void OnEnable() => Simulation.RegisterBehaviour(this);

    protected override void OnDisable() => Simulation.UnregisterBehaviour(this);

    private void init()
    {
        var layer = CombatUnit.CombatUnitLayer;
        // With no combat unit layer the mask is 0, so IsCandidate turns down every unit and the
        // area does nothing.
        _unitLayerMask = layer == Layers.None ? 0 : 1 << layer;
        if (GetComponent<Collider>() is { } collider)
        {
            var bounds = collider.Bounds;
            _bounds.extents = (fVector3)bounds.Extents;
            _bounds.center = (fVector3)bounds.Center;
        }

        _initialized = true;
    }

    private void CheckUnits()
    {
        var rotation = (fQuaternion)SceneObject.Transform.Rotation;
        var units = UnitFactory.AllUnits;
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i] is not CombatUnit unit || !IsCandidate(unit))
                continue;

            // Units that stand still keep their flag; the area processed last in a step decides it.
            if (unit.IsMoving || unit.RequireExtraAttackPositionCheck is null)
            {
                // Overlap is tested in 2D between this box and the unit's own, each with its
                // rotation; a unit that has moved out gets false, which clears its flag.
                var box = fMath3D.TransformBounds(unit.Transform, unit.LocalBounds);
                unit.RequireExtraAttackPositionCheck = fMath3D.WithinBox2D(_bounds, rotation, box, unit.Transform.rotation);
            }

            if (DeveloperOptions.DebugUnitTargeting && unit.RequireExtraAttackPositionCheck == true)
            {
                var foot = (Vector3)unit.Transform.position;
                LineManager.CreateLine(foot, foot + (Vector3.Up * MarkLineHeight), Color.Green, MarkLineSeconds, LineManager.DefaultTemplate);
            }
        }
    }

    private bool IsCandidate(CombatUnit unit) =>
        unit != null && (_unitLayerMask & (1 << unit.SceneObject.Layer)) != 0 && unit.IsActiveAndEnabled && unit.IsAlive();
}
