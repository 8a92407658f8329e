using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>The velocity a unit really moves with in a step, and whether it stands on the ground.</summary>
public record struct HeightOutput(fVector3 finalVelocity, bool isGrounded);
