namespace Game.Presentation;

/// <summary>Swaps clips of the animator above it while it is enabled, and gives the animator back its controller after.</summary>
public sealed class AnimatorOverrideComponent : Component
{
    private Animator? _animator;
    private AnimatorController? _controller;
    private AnimatorOverrideController? _customOverrideController;

    /// <summary>An override controller: the clips of its base, each with its replacement.</summary>
    public AnimatorController? Override;

    /// <summary>The name of what plays in place of a clip under that controller.</summary>
    public static string GetOverrideName(AnimatorController? controller, AnimationClip clip) =>
        controller is AnimatorOverrideController overrides && overrides.Resolve(clip) is var replaced && replaced != clip ? replaced.Name : clip.Name;

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable() => Apply(false);

    protected override void OnParentChanged()
    {
        if (IsActiveAndEnabled)
            Apply(true);
    }

    public void Apply(bool enable)
    {
        Restore();
        if (!enable || GetComponentInParent<Animator>() is not { } animator || animator.Controller is not { } current
            || Override is not AnimatorOverrideController { Overrides.Count: > 0 } pairs)
            return;

        AnimatorController basis = current;
        while (basis is AnimatorOverrideController wrapped)
            basis = wrapped.Base;

        var installed = new AnimatorOverrideController(basis);
        foreach (AnimationClip clip in pairs.Base.Clips)
        {
            if (pairs.Overrides.TryGetValue(clip.Name, out AnimationClip? replacement) && replacement != clip)
                installed.Overrides[GetOverrideName(installed.Base, clip)] = replacement;
        }

        (_animator, _controller, _customOverrideController) = (animator, current, installed);
        animator.Controller = installed;
        animator.Rebind();
        animator.SendMessage(CharacterAssembler.ANIMATOR_CHANGED_MESSAGE, animator);
    }

    private void Restore()
    {
        if (_animator != null && _controller != null)
            _animator.Controller = _controller;
        (_animator, _controller, _customOverrideController) = (null, null, null);
    }
}
