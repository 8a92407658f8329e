namespace Game.Presentation;

/// <summary>Starts its animator at a random point of a state, at a random speed, so that copies do not move in step.</summary>
public sealed class AnimationRandomizer : Component
{
    public string StateName = "Idle";
    public float MinSpeed = 1f;
    public float MaxSpeed = 1f;

    protected override void OnStart() => Randomize(GetComponent<Animator>());

    /// <summary>An assembler or an override gave the animator a new controller: the new one starts out of step too.</summary>
    public void OnAnimatorChanged(Animator animator) => Randomize(animator);

    /// <summary>Called from clip events.</summary>
    public void PlaySound(string name) => SoundBoards.PlayUI(name);

    // Presentation's own generator: the simulation's is drawn only inside a step.
    private void Randomize(Animator? animator)
    {
        if (animator == null || animator.Controller == null)
            return;

        animator.Play(StateName, -1, Rand.Value);
        if (MinSpeed != MaxSpeed)
            animator.Speed = Rand.Range(MinSpeed, MaxSpeed);
    }
}
