namespace Game.Presentation;

/// <summary>Creates effects once per visit of a state, at a moment into it, or at its exit if it is left sooner.</summary>
public sealed class SimpleEffectsAnimationBehaviour : StateBehaviour
{
    private bool _hasPlayed;

    public List<Template?> EffectTemplates = [];

    /// <summary>Seconds into the state.</summary>
    public float PlayAtTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _hasPlayed = false;
        TryPlay(animator, stateInfo);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => TryPlay(animator, stateInfo);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!_hasPlayed)
            Play(animator);
    }

    private void TryPlay(Animator animator, AnimatorStateInfo stateInfo)
    {
        if (!_hasPlayed && PlayAtTime <= stateInfo.NormalizedTime * stateInfo.Length)
            Play(animator);
    }

    // The effects end themselves.
    private void Play(Animator animator)
    {
        _hasPlayed = true;
        foreach (Template? effect in EffectTemplates)
        {
            if (effect is null)
                continue;

            SceneObject made = effect.Instantiate();
            made.Transform.SetPositionAndRotation(animator.Transform.Position, animator.Transform.Rotation);
        }
    }
}
