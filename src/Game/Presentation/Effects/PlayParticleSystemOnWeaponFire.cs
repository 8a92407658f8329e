using Game.DevTools;
using Game.Battle;

namespace Game.Presentation;

/// <summary>The muzzle effect of a weapon, played once per shot; its bullet system emits exactly one particle a shot.</summary>
public sealed class PlayParticleSystemOnWeaponFire : Component
{
    private const float LooseWeaponScale = 1.25f;
    private const float LooseOwnerScale = 2f;

    /// <summary>The system that stands for the one bullet of a shot, if any.</summary>
    public ParticleSystem? BulletPS;

    private ParticleSystem[] _particleSystems = [];

    // The bullet system's one burst a shot, which nothing changes once it is given.
    private readonly List<ParticleBurst> _oneBurst = [new ParticleBurst(0f, 1)];

    public void Play()
    {
        SceneObject.SetActive(true);
        foreach (ParticleSystem system in _particleSystems)
        {
            if (system == BulletPS)
            {
                system.MaxParticles = system.Bursts.Count + 1;
                system.Bursts = _oneBurst;
                system.Burst = 0;
                system.Rate = 0f;
            }

            system.Play();
        }
    }

    public void Reset() => SceneObject.SetActive(false);

    protected override void OnCreate()
    {
        _particleSystems = [.. GetComponentsInChildren<ParticleSystem>(includeInactive: true)];

        // Stretched particles are authored for a unit of the usual size; scale their stretch with the model they hang on.
        Weapon? weapon = GetComponentInParent<Weapon>();
        float w = weapon != null ? weapon.Transform.LocalScale.z : LooseWeaponScale;
        float o = weapon != null && weapon.Owner != null ? weapon.Owner.SceneObject.Transform.LocalScale.z : LooseOwnerScale;
        float stretch = w * o * ((int)DebugAI.UnitScale / 100f);
        foreach (ParticleSystem system in _particleSystems)
        {
            system.Loop = false;
            system.VelocityScale *= stretch;
        }
    }
}
