using Game.FixedMath;

namespace Game.Battle;

/// <summary>The order of a jump across a portal.</summary>
public struct ActionJumpData
{
    /// <summary>The entry cell; the flight itself starts where the pilot stands.</summary>
    public fVector3 From;

    public fVector3 To;

    /// <summary>The points of the arc between take-off and landing, in flight order; may be null or empty.</summary>
    public fVector3[]? Path;

    public Action? CallWhenComplete;

    /// <summary>Seconds between the order and take-off.</summary>
    public float JumpDelay;

    /// <summary>The arc-height factor that <see cref="Path"/> was made with.</summary>
    public float JumpHeightMod;

    /// <summary>Seconds between touch-down and the callback.</summary>
    public float LandingTime;
}
