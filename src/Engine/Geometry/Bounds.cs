using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An axis-aligned box.</summary>
public struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 Center = center;
    public Vector3 Extents = size * 0.5f;

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public Vector3 Min
    {
        readonly get => Center - Extents;
        set => SetMinMax(value, Max);
    }

    public Vector3 Max
    {
        readonly get => Center + Extents;
        set => SetMinMax(Min, value);
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new(min + (max - min) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Adds to the size, half on each side.</summary>
    public void Expand(float amount) => Expand(Vector3.One * amount);

    public void Expand(Vector3 amount) => Extents += amount * 0.5f;

    /// <summary>Whether a box of no size at the point meets this one: the same comparisons, with the point's own extents of zero left out.</summary>
    public readonly bool Contains(Vector3 point) =>
        FloatMath.Abs(Center.x - point.x) <= Extents.x
        && FloatMath.Abs(Center.z - point.z) <= Extents.z
        && FloatMath.Abs(Center.y - point.y) <= Extents.y;

    // Asked of every collider that a query passes, so made where the query is.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Intersects(Bounds other) =>
        FloatMath.Abs(Center.x - other.Center.x) <= Extents.x + other.Extents.x
        && FloatMath.Abs(Center.z - other.Center.z) <= Extents.z + other.Extents.z
        && FloatMath.Abs(Center.y - other.Center.y) <= Extents.y + other.Extents.y;

    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public readonly float SqrDistance(Vector3 point) => (point - ClosestPoint(point)).SqrMagnitude;

    public readonly bool IntersectRay(Ray ray) => IntersectRay(ray, out _);

    /// <summary>The distance at which the ray enters is negative when it starts inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        Vector3 toCenter = Center - ray.Origin, direction = ray.Direction;
        return Slab(toCenter.x, Extents.x, direction.x, ref distance, ref exit) && Slab(toCenter.y, Extents.y, direction.y, ref distance, ref exit)
            && Slab(toCenter.z, Extents.z, direction.z, ref distance, ref exit) && distance <= exit && exit >= 0f;

        // One axis in turn: where the ray enters and leaves the slab between the two faces across it; false when it runs beside
        // the slab, outside it.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static bool Slab(float toCenter, float extent, float speed, ref float enter, ref float leave)
        {
            if (speed == 0f)
                return !(FloatMath.Abs(toCenter) > extent);

            float reach = extent * FloatMath.Sign(speed);
            enter = FloatMath.Max(enter, (toCenter - reach) / speed);
            leave = FloatMath.Min(leave, (toCenter + reach) / speed);
            return true;
        }
    }

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
