namespace Engine.Rendering;

/// <summary>One live particle, in the world or in its system's own space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>In degrees.</summary>
    public float Rotation;
    public float Spin;

    public readonly float Progress => Age / Lifetime;
}
