namespace Game.Presentation;

/// <summary>Starts its animator in a state drawn from a list.</summary>
public sealed class RandomAnimator : Component
{
    public List<string> ClipNames = [];

    protected override void OnStart()
    {
        if (GetComponent<Animator>() is { } animator && ClipNames.Count > 0)
            animator.Play(ClipNames[Rand.Range(0, ClipNames.Count)]);
    }
}
