namespace Game.Presentation;

/// <summary>Holds its animator still for a while after the object appears.</summary>
public sealed class AnimationStartDelay : Component
{
    public float delayTime = 5f;

    [NotAuthored]
    public Animator? animator { get; private set; }

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        if (animator == null)
            return;

        animator.Enabled = false;
        After(delayTime, () => animator.Enabled = true);
    }
}
