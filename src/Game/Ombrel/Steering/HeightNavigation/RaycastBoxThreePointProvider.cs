using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under the centre, front and back of a box body.</summary>
public sealed partial class RaycastBoxThreePointProvider(Collider c) : BoxThreePointHeightProvider(c)
{
    protected override bool readsHeightMaps => false;

    protected override f32 Finish() => NormalGatedDelta();
}
