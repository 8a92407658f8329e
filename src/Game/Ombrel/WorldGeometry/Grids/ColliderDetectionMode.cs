namespace Ombrel.WorldGeometry;

/// <summary>How cells are tested for obstacles and for ground.</summary>
public enum ColliderDetectionMode
{
    CheckCapsule,
    SphereCast,
    Mixed,
    Custom,
}
