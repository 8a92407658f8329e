namespace Game.Presentation;

/// <summary>Announces a spawn animation to the components of the animator's object, counting visits that overlap.</summary>
public sealed class SpawnAnimationBehaviour : StateBehaviour
{
    private int _enterCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (++_enterCount > 1)
            return;

        foreach (ISpawnAnimationEvent listener in animator.GetComponents<ISpawnAnimationEvent>())
            listener.OnSpawnAnimationEnter(animator, stateInfo, layerIndex);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (--_enterCount > 0)
            return;

        foreach (ISpawnAnimationEvent listener in animator.GetComponents<ISpawnAnimationEvent>())
            listener.OnSpawnAnimationExit(animator, stateInfo, layerIndex);
    }
}
