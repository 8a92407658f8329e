namespace Engine.Rendering;

/// <summary>The pictures that a particle can have.</summary>
public enum ParticleSprite
{
    Glow,
    Smoke,
    Spark,
    Ring,
    Star,
    Shard,
    Disc,
    Hexagon,
}
