using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under a round body and rests the body on the ground they describe.</summary>
public sealed partial class RaycastSphericalThreePointProvider(Collider c) : SphericalThreePointHeightProvider(c, capsuleInFixedPoint: false)
{
    protected override bool readsHeightMaps => false;

    protected override bool IsTooSteep(fVector3 fromSupport, f32 delta) => IsSteepHit(delta);
}
