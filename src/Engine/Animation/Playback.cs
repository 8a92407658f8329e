namespace Engine.Animation;

/// <summary>One visit of a state; the default value is none.</summary>
internal record struct Playback(StateDefinition? State, AnimationClip Clip, StateBehaviour[] Behaviours, float Passes)
{
    /// <summary>Whether time has run in it, and so the events at its very start have been sent.</summary>
    public bool HasAdvanced { get; set; }

    public readonly float ClipTime => (Clip.Loop ? FloatMath.Repeat(Passes, 1f) : FloatMath.Clamp01(Passes)) * Clip.Length;

    public readonly AnimatorStateInfo Describe(float[] values)
    {
        if (State is null)
            return default;

        float multiplier = State.SpeedParameter is { } index ? values[index] : 1f;
        float rate = State.Speed * multiplier;
        return new AnimatorStateInfo(State.NameHash, rate == 0f ? Clip.Length : Clip.Length / rate, State.Speed, multiplier, Passes, Clip.Loop);
    }
}
