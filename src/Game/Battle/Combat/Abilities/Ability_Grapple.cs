/*
 * Passes the ability's readiness and range to its troop and draws a rope to whatever the troop
 * grapples. SimulationUpdate keeps the troop's permission equal to IsReady, while Update only
 * moves the line. The line exists for Update between AbilityFX, which finds it in the visual, and
 * DeActivate, which drops it.
 */
using Game.Content;

namespace Game.Battle;

/// <summary>Lets its troop grapple while the ability is ready, as far as its effect's radius, and draws the rope.</summary>
public class Ability_Grapple : CoreAbility_Effect
{
    private float _grappleDistance;
    private LineRenderer? _trail;

    public override void InitCoreAbility(CoreAbilityData coreAbilityData, Unit owner)
    {
        base.InitCoreAbility(coreAbilityData, owner);
        SetGrappleDistance();
    }

    public override void InitAbility(AbilityData abilityData, Unit owner)
    {
        // The base call comes first because it sets the owner that SetGrappleDistance hands the
        // radius to.
        base.InitAbility(abilityData, owner);
        SetGrappleDistance();
        RequireUpdate = true;
    }

    public override void SimulationUpdate()
    {
        base.SimulationUpdate();
        if (_owner is Troop troop && troop.AbilityAllowGrapple != IsReady)
            troop.SetAbilityAllowGrapple(IsReady);
    }

    public override void AbilityFX()
    {
        base.AbilityFX();
        _trail = _abilityFXGO != null ? _abilityFXGO.GetComponentInChildren<LineRenderer>() : null;
    }

    public override void Update(float deltaTime)
    {
        if (_trail == null || _owner is not Troop troop)
            return;

        var target = troop.GetGrappleTargget();
        var end = target != null ? target.SceneObject.Transform.Position : (Vector3)troop.GetGrapplePos();
        // Without a target unit, a grapple position of exactly zero counts as no grapple, and the
        // rope is hidden rather than drawn to the world's origin.
        var visible = target != null || end != Vector3.Zero;
        _trail.Enabled = visible;
        if (!visible)
            return;

        // The rope leaves from the joint the visual hangs on, or from the troop itself without one.
        var start = _abilityFXGO != null && _abilityFXGO.Transform.Parent != null
            ? _abilityFXGO.Transform.Parent.Position
            : troop.SceneObject.Transform.Position;
        _trail.PositionCount = 2;
        _trail.SetPosition(0, start);
        _trail.SetPosition(1, end);
    }

    public override void DeActivate()
    {
        base.DeActivate();
        _trail = null;
    }

    private void SetGrappleDistance()
    {
        // Without an effect record the troop keeps the grapple distance it already had.
        if (_effectData == null)
            return;
        _grappleDistance = _effectData.Radius;
        if (_owner is Troop troop)
            troop.SetAllowGrappleDistance(_grappleDistance);
    }
}
