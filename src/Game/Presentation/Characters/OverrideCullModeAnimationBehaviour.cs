namespace Game.Presentation;

/// <summary>Changes the animator's culling while the state plays, counting visits that overlap.</summary>
public sealed class OverrideCullModeAnimationBehaviour : StateBehaviour
{
    private int _enterCount;
    private AnimatorCullingMode _defaultCullingMode;

    public AnimatorCullingMode CullingMode = AnimatorCullingMode.CullUpdateTransforms;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (++_enterCount > 1)
            return;

        _defaultCullingMode = animator.CullingMode;
        animator.CullingMode = CullingMode;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (--_enterCount <= 0)
            animator.CullingMode = _defaultCullingMode;
    }
}
