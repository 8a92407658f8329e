using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

public partial class Troop
{
    private const float TetherWarning = 0.9f;

    // A tether line lasts a little more than one frame, so that each frame's line replaces the last.
    private const float TetherLineLife = 0.02f;

    // Within 3 units of its rodeo party, a grappling troop lets go.
    private static readonly f32 GrappleReleaseDistanceSq = (f32)9;

    public override void OnSimulationUpdate()
    {
        base.OnSimulationUpdate();
        if (Cargo != null)
            Cargo.Transform.position = Transform.position;

        if (IsDoomed && Config != null)
            TakeDamage((f32)Config.DoomedHitPointDecay * Simulation.deltaTime, null, false, null, true);

        if (_pilotController != null)

            _pilotController.UpdateEmbark();
        AbilitySimulationUpdate();

        if (RodeoEnemy != null && fVector3.SqrDistanceXZ(Transform.position, RodeoEnemy.Transform.position) < GrappleReleaseDistanceSq
            && ((_pilotController != null && _pilotController.CanAttack) || _rodeoState == RodeoState.Acquire))
        {
            StopGrappling();
        }

        if (_dashing)
            ChaseTarget(_dashGoal, _DashArrivalDistance, forceNoGuardPosition: true, tryUpdateGoal: false);
        else if (rodeoChase)
            ChaseRodeoEnemy();
    }

    // A rider that has chosen its Grandar has no target to fight, so no task moves it: the troop runs after the Grandar itself,
    // and mounts it once near. Its tasks may instead hold it to shoot the Grandar as a passing enemy, and a rider left so would
    // stand off for good, the one pilot fighting a Grandar that never aims at its own rider.
    private void ChaseRodeoEnemy()
    {
        if (RodeoEnemy != null)
            ChaseTarget(RodeoEnemy.Transform.position, _RodeoStopDistance, forceNoGuardPosition: true, tryUpdateGoal: false);
    }

    private void AbilitySimulationUpdate()
    {
        if (_coreAbility != null)
        {
            var wasActivated = _coreAbility.IsActivated;
            _coreAbility.SimulationUpdate();
            if (!wasActivated && _coreAbility != null && _coreAbility.IsActivated && ActiveWeapon != null && ActiveWeapon.Reloading)
                ActiveWeapon.ForceReload();
        }

        // The count is read again before each index: an ability may be added or removed during the pass.
        for (var i = 0; i < _abilities.Count; i++)
            _abilities[i].SimulationUpdate();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (SHOW_TETHER_LINES && GuardMode())
            DrawTether();

        CoreUpdate();
        AbilityUpdate();
    }

    // Red once the troop has used nine tenths of its leash.
    private void DrawTether()
    {
        fVector3 centre = UseTempGuardPosition ? TempGuardPosition : GuardPosition;
        float leash = UseTempGuardPosition ? (float)TempGuardTetherLength : Config?.LeashLength ?? 0f;
        Vector3 drawn = SceneObject.Transform.Position;
        float stretch = Vector3.Distance((Vector3)centre, drawn) / leash;
        LineManager.CreateLine((Vector3)centre, drawn, stretch > TetherWarning ? Color.Red : Color.Gray, TetherLineLife, EMBARK_LINE_NAME);
    }
}
