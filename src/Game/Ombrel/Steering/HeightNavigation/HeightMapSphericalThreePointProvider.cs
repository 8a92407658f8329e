using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under a round body and rests the body on the ground they describe.</summary>
public sealed partial class HeightMapSphericalThreePointProvider(Collider c) : SphericalThreePointHeightProvider(c, capsuleInFixedPoint: true)
{
    protected override bool readsHeightMaps => true;

    protected override bool IsTooSteep(fVector3 fromSupport, f32 delta) => IsSteepRise(-fromSupport, delta);
}
