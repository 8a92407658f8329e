using Game.FixedMath;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

public abstract partial class PointHeightProvider
{
    /// <summary>The centre and half size of the collider's box in its object's own frame.</summary>
    protected static (fVector3 Centre, fVector3 Extents) BoxMeasure(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var measured = new ColliderMeasurement(c, inWorldSpace: false);
        return ((fVector3)measured.center, (fVector3)measured.extents);
    }

    /// <summary>The simulated transform that places the samples; added when the object lacks one.</summary>
    protected static fTransform FixedTransformOf(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return c.SceneObject.GetOrAddComponent<fTransform>();
    }

    /// <summary>A scale usable as a divisor: a flattened axis counts as unscaled.</summary>
    protected static f32 Divisor(f32 scale) => scale == f32.zero ? f32.one : scale;
}
