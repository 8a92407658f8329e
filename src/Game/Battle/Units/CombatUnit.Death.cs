namespace Game.Battle;

// The timed death sequence: hide the meshes, explode, show the remains, and hand the unit back to its pool.
public partial class CombatUnit
{
    private const float MinimumDespawnDelay = 3.0f;
    private const float DespawnMargin = 0.1f;

    public override void Die(Unit? optionalKiller)
    {
        base.Die(optionalKiller);
        RemoveStunEffect();
        if (Config == null)
            return;

        float now = Simulation.time;
        RunOrSchedule(Config.DeathMeshHideDelay > 0f, now + Config.DeathMeshHideDelay, DeathHideMeshAlarm);
        RunOrSchedule(
            Config.DeathExplosionDelay > 0f && !string.IsNullOrEmpty(Config.DeathExplosionTemplate),
            now + Config.DeathExplosionDelay,
            DeathExplosionAlarm);
        RunOrSchedule(Config.DeathVFXDelay > 0f && !string.IsNullOrEmpty(Config.DeathVFXTemplate), now + Config.DeathVFXDelay, DeathVFXAlarm);
        SimulationAlarm.Schedule(
            MathF.Max(MathF.Max(Config.DeathMeshHideDelay, Config.DeathExplosionDelay), MinimumDespawnDelay) + now + DespawnMargin,
            DespawnAlarm);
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
        foreach (Renderer renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.Enabled = enabled;
    }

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
        SimulationAlarm.Cancel(DeathHideMeshAlarm);
        SimulationAlarm.Cancel(DeathExplosionAlarm);
        SimulationAlarm.Cancel(DeathVFXAlarm);
        SimulationAlarm.Cancel(DespawnAlarm);
    }
}
