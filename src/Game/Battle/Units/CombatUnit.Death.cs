using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

// The timed death sequence: hide the meshes, explode, show the remains, and hand the unit back to its pool.
public partial class CombatUnit
{
    private const float MinimumDespawnDelay = 3.0f;
    private const float DespawnMargin = 0.1f;

    // Made once per unit: a method group makes a new delegate wherever it is named, and a death names four of them twice.
    private Action? _deathHideMeshAlarm, _deathExplosionAlarm, _deathVFXAlarm, _despawnAlarm;

    public override void Die(Unit? optionalKiller)
    {
        base.Die(optionalKiller);
        RemoveStunEffect();
        if (Config == null)
            return;

        float now = Simulation.time;
        RunOrSchedule(Config.DeathMeshHideDelay > 0f, now + Config.DeathMeshHideDelay, _deathHideMeshAlarm ??= DeathHideMeshAlarm);
        RunOrSchedule(
            Config.DeathExplosionDelay > 0f && !string.IsNullOrEmpty(Config.DeathExplosionTemplate),
            now + Config.DeathExplosionDelay,
            _deathExplosionAlarm ??= DeathExplosionAlarm);
        RunOrSchedule(Config.DeathVFXDelay > 0f && !string.IsNullOrEmpty(Config.DeathVFXTemplate), now + Config.DeathVFXDelay, _deathVFXAlarm ??= DeathVFXAlarm);
        SimulationAlarm.Schedule(
            MathF.Max(MathF.Max(Config.DeathMeshHideDelay, Config.DeathExplosionDelay), MinimumDespawnDelay) + now + DespawnMargin,
            _despawnAlarm ??= DespawnAlarm);
    }

    public void DeathHideMeshAlarm()
    {
        if (this == null)
            return;

        if (_deathVFX != null)
        {
            EndEffect(_deathVFX, Config?.DeathVFXTemplate);
            _deathVFX = null;
        }

        SetHighlight(HighlightMode.Off);
        SetMeshes(false);
    }

    public void DeathExplosionAlarm()
    {
        if (this == null || Config == null)
            return;

        if (!string.IsNullOrEmpty(Config.DeathExplosionTemplate))
        {
            _deathExplosion = PooledObjectManager.Alloc(Config.DeathExplosionTemplate, particleSystem: true);
            _deathExplosionJoint = AppUtil.FindChildInTree(SceneObject, Config.DeathExplosionJoint);
        }

        if (_deathExplosion == null)
            return;

        Transform at = _deathExplosionJoint != null ? _deathExplosionJoint : SceneObject.Transform;
        _deathExplosion.Transform.Position = at.Position;
        _deathExplosion.Transform.Rotation = at.Rotation;
    }

    public void DeathVFXAlarm()
    {
        if (this == null || Config == null || string.IsNullOrEmpty(Config.DeathVFXTemplate))
            return;

        _deathVFXJoint = AppUtil.FindChildInTree(SceneObject, Config.DeathVFXJoint);
        _deathVFX = PooledObjectManager.Alloc(Config.DeathVFXTemplate, _deathVFXJoint != null ? _deathVFXJoint : SceneObject.Transform, this, particleSystem: true);
    }

    public void DespawnAlarm()
    {
        if (this == null)
            return;

        if (_deathExplosion != null)
        {
            PooledObjectManager.Free(_deathExplosion, Config?.DeathExplosionTemplate, particleSystem: true);
            _deathExplosion = null;
        }

        if (PlacedUnit)
            Destroy(SceneObject);
        else if (UnitFactory.HasInstance)
            UnitFactory.Instance.DespawnUnit(this);
    }

    /// <summary>Shows or hides every renderer under the unit.</summary>
    public void SetMeshes(bool enabled)
    {
        var renderers = s_renderers;
        SceneObject.CollectComponents(renderers, includeInactive: true);
        try
        {
            foreach (Renderer renderer in renderers)
                renderer.Enabled = enabled;
        }
        finally
        {
            renderers.Clear();
        }
    }

    // Shared by every death on the simulation's thread, so that hiding a unit lists its renderers without a new list.
    private static readonly List<Renderer> s_renderers = [];

    private static void RunOrSchedule(bool delayed, float time, Action alarm)
    {
        if (delayed)
            SimulationAlarm.Schedule(time, alarm);
        else
            alarm();
    }

    // The steps of a death that a despawn overtakes must not reach the unit's next life.
    private void CancelDeathAlarms()
    {
        SimulationAlarm.Cancel(_deathHideMeshAlarm ??= DeathHideMeshAlarm);
        SimulationAlarm.Cancel(_deathExplosionAlarm ??= DeathExplosionAlarm);
        SimulationAlarm.Cancel(_deathVFXAlarm ??= DeathVFXAlarm);
        SimulationAlarm.Cancel(_despawnAlarm ??= DespawnAlarm);
    }
}
