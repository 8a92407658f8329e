namespace Engine.Rendering;

/// <summary>How a surface mixes with what lies behind it.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}
