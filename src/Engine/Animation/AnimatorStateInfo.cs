namespace Engine.Animation;

/// <summary>A state as it is playing.</summary>
/// <param name="ShortNameHash">The hash of its name; 0 for no state.</param>
/// <param name="Length">The seconds that one pass takes at the present speeds.</param>
/// <param name="Speed">The state's own speed.</param>
/// <param name="SpeedMultiplier">The value of its speed parameter, or 1.</param>
/// <param name="NormalizedTime">Passes played, which goes on rising past 1.</param>
/// <param name="Loop">Whether its clip repeats.</param>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float Length, float Speed, float SpeedMultiplier, float NormalizedTime, bool Loop)
{
    public bool IsName(string name) => ShortNameHash == Animator.StringToHash(name);
}
