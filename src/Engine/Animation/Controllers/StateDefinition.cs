namespace Engine.Animation;

/// <summary>One state of a controller's layer.</summary>
internal sealed record StateDefinition(
    string Name, AnimationClip Clip, float Speed, int? SpeedParameter, Transition[] Transitions, StateBehaviour[] Behaviours)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
