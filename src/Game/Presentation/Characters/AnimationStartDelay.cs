namespace Game.Presentation;

/// <summary>Holds its animator still for some seconds of game time after the object first appears.</summary>
public sealed class AnimationStartDelay : Component
{
    public float delayTime = 5f;

    [NotAuthored]
    public Animator? animator;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        if (animator == null)
            return;

        animator.Enabled = false;
        StartRoutine(EnableLater());
    }

    private System.Collections.IEnumerator EnableLater()
    {
        yield return Wait.Seconds(delayTime);
        if (animator != null)
            animator.Enabled = true;
    }
}
