using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Casts rays down onto the terrain under the centre and four bottom corners of a box body.</summary>
public sealed partial class RaycastBoxFivePointProvider(Collider c) : BoxFivePointHeightProvider(c)
{
    protected override bool readsHeightMaps => false;

    protected override f32 Finish() => NormalGatedDelta();
}
