namespace Game.Battle;

/// <summary>A ball in world space; the tests are strict, so a point on the surface lies outside.</summary>
public record struct SphereBounds(Vector3 position, float radius)
{
    public readonly bool Contains(Vector3 p) => (p - position).SqrMagnitude < radius * radius;

    public readonly bool ContainsXZ(Vector3 p)
    {
        var (dx, dz) = (p.x - position.x, p.z - position.z);
        return dx * dx + dz * dz < radius * radius;
    }
}
