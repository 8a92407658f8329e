/*
 * Frees its object by a clock rather than by asking the particle systems. OnCreate gathers them
 * and fixes the time limit, and Configure, which must come after it, rewinds the clock and plays
 * them for each new use.
 */
using Game.Battle;

namespace Game.Presentation;

/// <summary>Returns a pooled effect to its pool once its longest particle system has played out.</summary>
public sealed class RecycleObjectWhenParticleSystemDone : Component, IRecyclable
{
    private ParticleSystem[] _particleSystems = [];
    private string _recycleBin = "";
    private float _lifeSpanSeconds;
    private float _aliveSeconds;

    public void Configure(string recycleBin, Unit? unit)
    {
        _recycleBin = recycleBin;
        _aliveSeconds = 0f;
        foreach (ParticleSystem system in _particleSystems)
            system.Play();
    }

    protected override void OnCreate()
    {
        _particleSystems = [.. GetComponentsInChildren<ParticleSystem>()];
        // Emission time plus particle lifetime, so duration 1 and lifetime 2 give 3 seconds;
        // without systems the limit is zero.
        _lifeSpanSeconds = _particleSystems.Length == 0 ? 0f : _particleSystems.Max(system => system.Duration + system.Lifetime);
    }

    protected override void OnUpdate()
    {
        _aliveSeconds += Time.DeltaTime;
        if (_aliveSeconds > _lifeSpanSeconds)
            PooledObjectManager.Free(SceneObject, _recycleBin, particleSystem: true);
    }
}
