namespace Game.Battle;

/// <summary>Animator writes for pilots that may have no animator, as on a headless peer's pooled units.</summary>
internal static class OptionalAnimatorWrites
{
    public static void SetBoolIfAny(this Animator? animator, int hash, bool value)
    {
        if (animator != null)
            animator.SetBool(hash, value);
    }

    public static void SetFloatIfAny(this Animator? animator, int hash, float value)
    {
        if (animator != null)
            animator.SetFloat(hash, value);
    }

    public static void SetTriggerIfAny(this Animator? animator, int hash)
    {
        if (animator != null)
            animator.SetTrigger(hash);
    }

    /// <summary>Cross-fades to a state, or plays it at once when <paramref name="transition"/> is 0.</summary>
    public static void PlayIfAny(this Animator? animator, int stateHash, float transition)
    {
        if (animator == null)
            return;
        if (transition == 0f)
            animator.Play(stateHash);
        else
            animator.CrossFade(stateHash, transition);
    }
}
