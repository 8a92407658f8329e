/*
 * Flies a pooled projectile and schedules its damage. Both Config overloads run Configure, set the
 * lob height and call Launch, which starts the visuals and the damage alarm. OnUpdate then moves
 * the shot through Fly until explode ends the flight. Flight and damage finish independently,
 * tracked by _waitForParticles and _waitForDamage; only when both are done and no particles are
 * alive does ReturnToPool release the object, so the references the alarm needs survive until it
 * has run.
 */
using Game.Content;
using Game.FixedMath;
using Game.Lockstep;
using Game.Presentation;

namespace Game.Battle;

/// <summary>
/// The flying part of a projectile weapon's shot. Its damage lands by a simulation alarm at the frame a shot at the
/// weapon's speed would reach the target; the visible flight only follows it.
/// </summary>
public partial class Projectile : Component
{
    /// <summary>
    /// Squared distance, so the flight is re-aimed when the impact point moves more than 0.1 units
    /// within one frame.
    /// </summary>
    private const float RetargetDistanceSq = 0.01f;

    private Vector3 _origin;
    private Vector3 _destination;
    private Unit? _shooter;
    /// <summary>
    /// Copied at launch, so the damage is dealt for the team the shooter had when it fired.
    /// </summary>
    private UnitFactory.TeamColor _shooterTeam;
    private Unit? _target;
    private f32 _damage;
    private f32 _levelDamageModifier;
    private WeaponData? _weaponConfig;
    private DamageVSData? _damageConfig;
    private DamageVSData? _explosionConfig;
    private List<WeaponStatMod>? _weaponMods;
    private Vector3 _direction;
    /// <summary>
    /// Impact point relative to the target's position: aiming at height 1 on a target standing at
    /// height 0 keeps hitting it at height 1 wherever it goes.
    /// </summary>
    private Vector3 _targetOffset;
    private float _totalTravelTime;
    private float _travelTime;
    private float _travelDistance;
    private float _lobHeight;
    /// <summary>
    /// True from Launch until the alarm fires; it keeps the object out of the pool meanwhile.
    /// </summary>
    private bool _waitForDamage;
    private Action? _damageAlarm;
    private BoxLiner? _trail;
    private ParticleSystem[] _particleSystems = [];
    private MeshRenderer[] _meshRenderers = [];
    /// <summary>
    /// True while the shot is in flight. Despite the name, live particles are checked separately by
    /// AnyParticleSystemAlive.
    /// </summary>
    private bool _waitForParticles = true;

    public void Config(Vector3 origin, Vector3 destination, Unit shooter, Unit target, f32 damage, f32 levelDamageModifier)
    {
        Configure(origin, destination, shooter, target, damage, levelDamageModifier, shooter.ActiveWeapon!.Config);
        // Only valid after Configure, whose call to Aim has measured the distance.
        var distance = _travelDistance;
        var threshold = _weaponConfig!.AnimDisThreshold;
        if (threshold == 0f)
            _lobHeight = _weaponConfig.ProjectileLobHeight * distance / _weaponConfig.MaximumRange;
        else if (threshold > 0f && distance < threshold)
            _lobHeight = distance / _weaponConfig.MaximumRange;
        else if (threshold > 0f)
            _lobHeight = MathF.Max(1f, (distance - threshold) * _weaponConfig.ProjectileLobHeight / threshold);
        Launch();
    }

    /// <summary>
    /// Uses the given weapon data for the flight, but Configure still takes damage configs and mods
    /// from the shooter's active weapon.
    /// </summary>
    public void Config(
        Vector3 origin, Vector3 destination, Unit shooter, Unit target, f32 damage, f32 levelDamageModifier, WeaponData weaponData)
    {
        Configure(origin, destination, shooter, target, damage, levelDamageModifier, weaponData);
        _lobHeight = weaponData.ProjectileLobHeight * _travelDistance / weaponData.MaximumRange;
        Launch();
    }

    /// <summary>Lands the shot's damage, whatever became of the flight.</summary>
    public void DamageAlarm()
    {
        // Cleared before the early return, so that a shot which deals no damage can still go back
        // to the pool.
        _waitForDamage = false;
        if (!IsActiveAndEnabled || _weaponConfig == null)
            return;

        Weapon.ApplyDamage(
            _target, _shooter, _shooterTeam, _destination, 1, _damage, _weaponConfig, _damageConfig, _explosionConfig,
            _weaponMods ?? [], _levelDamageModifier, true, Weapon.WeaponEffectPosition.None, Weapon.WeaponEffectRotation.None);
    }

    public bool AnyParticleSystemAlive()
    {
        foreach (var particles in _particleSystems)
        {
            if (particles != null && particles.IsRunning())
                return true;
        }

        return false;
    }

    protected override void OnCreate()
    {
        // The children are looked up once and reused for each shot this pooled object serves.
        _particleSystems = [.. GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        _meshRenderers = [.. GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
    }

    protected override void OnUpdate()
    {
        if (_waitForParticles)
            Fly(Time.DeltaTime);

        // The config is null after a return to the pool, which prevents freeing the object twice.
        if (!_waitForDamage && !_waitForParticles && !AnyParticleSystemAlive() && _weaponConfig != null)
            ReturnToPool();
    }

    private void Configure(
        Vector3 origin, Vector3 destination, Unit shooter, Unit target, f32 damage, f32 levelDamageModifier, WeaponData weaponData)
    {
        var weapon = shooter.ActiveWeapon;
        _origin = origin;
        _destination = destination;
        _shooter = shooter;
        _shooterTeam = shooter.Team;
        _target = target;
        _damage = damage;
        _levelDamageModifier = levelDamageModifier;
        _weaponConfig = weaponData;
        // The shooter may have no active weapon when weapon data was passed in; the damage then
        // goes without these configs and with an empty mod list.
        var armed = weapon != null;
        _damageConfig = armed ? weapon!.DamageConfig : null;
        _explosionConfig = armed ? weapon!.ExplosionDamageConfig : null;
        _weaponMods = armed ? weapon!.ConfigMods : null;
        _targetOffset = destination - target.SceneObject.Transform.Position;
        Aim();
        _travelTime = 0f;
        Transform.Position = origin;
        // With origin and destination at the same place there is no direction to face.
        if (_direction != Vector3.Zero)
            Transform.LookAt(destination);
    }

    private void Aim()
    {
        var flight = _destination - _origin;
        _travelDistance = flight.Magnitude;
        _direction = flight.Normalized;
        var speed = _weaponConfig!.ProjectileSpeed;
        // Speed 0 gives a travel time of 0, so the first call of Fly already counts as the
        // arrival.
        _totalTravelTime = speed > 0f ? _travelDistance / speed : 0f;
    }

    private void Launch()
    {
        // The trail starts as a stub of 0.1 units; Fly stretches it to the projectile on each
        // frame.
        if (!GameData.IsNone(_weaponConfig!.TracerTemplateName))
            _trail = LineManager.CreateLine(_origin, _origin + _direction * 0.1f, Color.White, -1f, _weaponConfig.TracerTemplateName!);

        foreach (var particles in _particleSystems)
            particles.Play();
        foreach (var mesh in _meshRenderers)
            mesh.Enabled = true;
        _waitForParticles = true;

        // The damage frame follows from the two units' simulated positions alone, so every peer lands it alike.
        var shooterPosition = _shooter!.Transform.position;
        var targetPosition = _target!.Transform.position;
        var speed = (f32)_weaponConfig!.ProjectileSpeed;
        var landingFrame = Simulation.frame;

        // A shot without speed would never arrive, so it lands at once.
        if (speed > f32.zero)
            landingFrame += Simulation.TimeToFrame(fVector3.Distance(shooterPosition, targetPosition) / speed);
        _waitForDamage = true;
        // The delegate is created once and kept, so a reused projectile does not allocate a new
        // one per shot.
        SimulationAlarm.Schedule(landingFrame, _damageAlarm ??= DamageAlarm);
    }

    private void Fly(float frameTime)
    {
        // The impact point follows the target every frame; the flight is re-aimed only when it jumped in one frame.
        var lastDestination = _destination;
        if (_target != null)
            _destination = _target.SceneObject.Transform.Position + _targetOffset;

        _travelTime += frameTime;
        if (_travelTime < _totalTravelTime)
        {
            // Aim measures again from the origin while _travelTime runs on, so the shot moves over
            // to the new line at the distance already flown. Slower drift is ignored until the
            // arrival, which places the shot on the current impact point.
            if ((_destination - lastDestination).SqrMagnitude > RetargetDistanceSq)
                Aim();
            var position = _origin + _direction * (_weaponConfig!.ProjectileSpeed * _travelTime);
            if (_lobHeight > 0f)
                position.y += FloatMath.Sin(_travelTime / _totalTravelTime * FloatMath.PI) * _lobHeight;
            Transform.Position = position;
            if (_trail != null)
            {
                _trail.SetEndPoints(_origin, position);
                _trail.ResetLifespan(-1f);
            }

            return;
        }

        Transform.Position = _destination;
        foreach (var particles in _particleSystems)
            particles.Stop();
        // The line manager takes the trail back once it has faded; it may then serve another shot.
        if (_trail != null)
            _trail.SetEndPoints(_origin, _destination);
        _trail = null;
        explode();
    }

    private void explode()
    {
        // Ends the flight, so OnUpdate stops calling Fly. This must come before the early returns
        // below, or the shot would arrive again on the next frame.
        _waitForParticles = false;
        foreach (var mesh in _meshRenderers)
            mesh.Enabled = false;
        foreach (var particles in _particleSystems)
            particles.Stop();

        // The target can refuse the blast; a target that is gone cannot, so the blast goes ahead.
        if (_target != null && !_target.AllowProjectileExplosion(_shooter!))
            return;
        // Without an explosion template there is no blast and no sound either.
        if (string.IsNullOrEmpty(_weaponConfig!.ProjectileExplosionTemplateName))
            return;
        // The blast goes back to its pool once its particles have played, or every shot would leave one more behind.
        string blastTemplate = _weaponConfig.ProjectileExplosionTemplateName;
        if (PooledObjectManager.Alloc(blastTemplate, particleSystem: true, autoRecycleParticleSystem: true) is { } blast)
            blast.Transform.Position = _destination;
        SoundBoards.GetSoundBoard(_weaponConfig.SoundBoardName, _weaponConfig.SecondarySoundBoardName)?.Play("explode", Transform);
    }

    private void ReturnToPool()
    {
        // Read the pool name before the config is cleared, as it is needed to free the object.
        var poolName = _weaponConfig!.ProjectileTemplateName;
        _shooter = null;
        _target = null;
        // A null config marks the projectile as idle for both OnUpdate and DamageAlarm.
        _weaponConfig = null;
        _damageConfig = null;
        _explosionConfig = null;
        _weaponMods = null;
        PooledObjectManager.Free(SceneObject, poolName);
    }
}
