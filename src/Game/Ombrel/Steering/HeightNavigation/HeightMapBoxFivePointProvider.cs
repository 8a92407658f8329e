using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under the centre and four bottom corners of a box body.</summary>
public sealed partial class HeightMapBoxFivePointProvider(Collider c) : BoxFivePointHeightProvider(c)
{
    protected override bool readsHeightMaps => true;

    // The corners sample the ground's edges well enough that steps are not gated here.
    protected override f32 Finish() => BoxSupport().y - baseHeight;
}
