namespace Game.Presentation;

/// <summary>Starts its animator at a random point of a state, at a random speed, so that copies do not move in step.</summary>
public sealed class AnimationRandomizer : Component
{
    public string StateName = "Idle";
    public float MinSpeed = 1f;
    public float MaxSpeed = 1f;

    protected override void OnStart() => Randomize(GetComponent<Animator>());

    public void OnAnimatorChanged(Animator animator) => Randomize(animator);

    /// <summary>Called from clip events.</summary>
    public void PlaySound(string name) => SoundBoards.PlayUI(name);

    private void Randomize(Animator? animator)
    {
        if (animator == null || animator.Controller == null)
            return;

        animator.Play(StateName, -1, Rand.Value);
        if (MinSpeed != MaxSpeed)
            animator.Speed = Rand.Range(MinSpeed, MaxSpeed);
    }
}
