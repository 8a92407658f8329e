using Game.Presentation;

namespace Game.Battle;

public partial class CombatUnit
{
    // An effect with an end phase plays it out and then goes back to its pool by itself.
    private static void EndEffect(SceneObject effect, string? template)
    {
        if (effect.GetComponent<ParticleSystemController>() is { } controller)
            controller.Deactivate();
        else
            PooledObjectManager.Free(effect, template, particleSystem: true);
    }
}
