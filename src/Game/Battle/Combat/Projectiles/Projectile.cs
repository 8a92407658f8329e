namespace Game.Battle;

/// <summary>
/// The flying part of a projectile weapon's shot. Its damage lands by a simulation alarm at the frame a shot at the
/// weapon's speed would reach the target; the visible flight only follows it.
/// </summary>
public partial class Projectile : Component
{
    // TODO(presentation): BoxLiner _trail, the tracer line from the line manager.
    private ParticleSystem[] _particleSystems = [];
    private MeshRenderer[] _meshRenderers = [];

    public void Config(Vector3 origin, Vector3 destination, Unit shooter, Unit target, f32 damage, f32 levelDamageModifier) =>
        throw new NotImplementedException();

    public void Config(
        Vector3 origin, Vector3 destination, Unit shooter, Unit target, f32 damage, f32 levelDamageModifier, WeaponData weaponData) =>
        throw new NotImplementedException();

    public void DamageAlarm() => throw new NotImplementedException();

    private void explode() => throw new NotImplementedException();

    public bool AnyParticleSystemAlive() => throw new NotImplementedException();
}
