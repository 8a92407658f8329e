using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>Tells whether a unit fits into the room around a cell.</summary>
internal static class Clearance
{
    public const float Unlimited = float.MaxValue;

    // The unlimited value does not fit the fixed-point range.
    public static bool Fits(IUnitProperties unitProps, float clearance) => clearance == Unlimited || unitProps.radius <= (f32)clearance;
}
