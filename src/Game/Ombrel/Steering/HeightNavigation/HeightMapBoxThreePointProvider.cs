using Game.FixedMath;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Samples the height maps under the centre, front and back of a box body.</summary>
public sealed partial class HeightMapBoxThreePointProvider(Collider c) : BoxThreePointHeightProvider(c)
{
    protected override bool readsHeightMaps => true;

    protected override f32 Finish()
    {
        var support = BoxSupport();
        var delta = support.y - baseHeight;
        return IsSteepRise((support - _samplePoints[0]).normalized, delta) ? f32.zero : delta;
    }
}
