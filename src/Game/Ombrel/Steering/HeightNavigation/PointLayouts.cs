using Game.FixedMath;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.HeightNavigation;

/// <summary>Where the point providers sample under a body, in its object's own frame, worked out once from its collider.</summary>
public static class PointLayouts
{
    /// <summary>The bottom centre, front and back of the collider's box.</summary>
    public static fVector3[] BoxThree(Collider c)
    {
        var (centre, extents) = BoxMeasure(c);
        var bottom = centre.y - extents.y;
        return
        [
            new(centre.x, bottom, centre.z),
            new(centre.x, bottom, centre.z + extents.z),
            new(centre.x, bottom, centre.z - extents.z),
        ];
    }

    /// <summary>The bottom centre, then the four bottom corners: right-back, left-back, left-front, right-front.</summary>
    public static fVector3[] BoxFive(Collider c)
    {
        var (centre, extents) = BoxMeasure(c);
        var bottom = centre.y - extents.y;
        return
        [
            new(centre.x, bottom, centre.z),
            new(centre.x + extents.x, bottom, centre.z - extents.z),
            new(centre.x - extents.x, bottom, centre.z - extents.z),
            new(centre.x - extents.x, bottom, centre.z + extents.z),
            new(centre.x + extents.x, bottom, centre.z + extents.z),
        ];
    }

    /// <summary>The lowest sphere's centre of a round body and one world radius ahead of and behind the centre, with that radius.</summary>
    public static (fVector3[] Points, f32 Radius) Spherical(Collider c)
    {
        var scale = FixedTransformOf(c).localScale;
        fVector3 centre;
        f32 radius;
        var lowest = f32.zero;
        switch (c)
        {
            case SphereCollider sphere:
                centre = (fVector3)sphere.Center;
                radius = sphere.Radius * fMath.Max(fMath.Max(scale.x, scale.y), scale.z);
                break;
            case CapsuleCollider { Direction: 1 } capsule:
                centre = (fVector3)capsule.Center;
                radius = capsule.Radius * fMath.Max(scale.x, scale.z);
                lowest = fMath.Min(-capsule.Height / 2 + radius / scale.y, f32.zero);
                break;
            default:
                throw new ArgumentException("A Spherical provider only works with sphere or vertical capsule colliders!", nameof(c));
        }

        var ahead = new fVector3(f32.zero, f32.zero, radius / scale.z);
        return ([centre + new fVector3(f32.zero, lowest, f32.zero), centre + ahead, centre - ahead], radius);
    }

    /// <summary>The simulated transform that places the samples; added when the object lacks one.</summary>
    public static fTransform FixedTransformOf(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        return c.SceneObject.GetOrAddComponent<fTransform>();
    }

    /// <summary>The centre and half size of the collider's box in its object's own frame.</summary>
    private static (fVector3 Centre, fVector3 Extents) BoxMeasure(Collider c)
    {
        ArgumentNullException.ThrowIfNull(c);
        var measured = new ColliderMeasurement(c, inWorldSpace: false);
        return ((fVector3)measured.center, (fVector3)measured.extents);
    }
}
