namespace Game.Presentation;

/// <summary>
/// Lets animation clips set emission rates: the event's whole number picks a listed object, its number is the rate.
/// </summary>
public sealed class AE_ParticleSystem : Component
{
    public List<SceneObject?> ParticleSystems = [];

    private ParticleSystem?[] systems = [];

    public void AE_ParticleSetRate(AnimationEvent animationEvent)
    {
        int index = animationEvent.IntParameter;
        if (index >= 0 && index < systems.Length && systems[index] is { } system && system != null)
            system.Rate = animationEvent.FloatParameter;
    }

    public void AE_ParticleSetRateGroup(AnimationEvent animationEvent)
    {
        int index = animationEvent.IntParameter;
        if (index < 0 || index >= ParticleSystems.Count || ParticleSystems[index] is not { } group || group == null)
            return;

        foreach (ParticleSystem system in group.GetComponentsInChildren<ParticleSystem>())
            system.Rate = animationEvent.FloatParameter;
    }

    protected override void OnStart() => systems = [.. ParticleSystems.Select(node => node == null ? null : node.GetComponent<ParticleSystem>())];
}
