namespace Game.Presentation;

/// <summary>Destroys its object once none of its particle systems lets out or shows a particle any more.</summary>
public sealed class DestroyObjectWhenParticleSystemDone : Component
{
    protected override void OnStart() => StartRoutine(DestroyWhenDone());

    private System.Collections.IEnumerator DestroyWhenDone()
    {
        ParticleSystem[] systems = [.. GetComponentsInChildren<ParticleSystem>()];
        yield return null;
        while (systems.Any(system => system != null && system.IsRunning()))
            yield return null;

        Destroy(SceneObject);
    }
}
