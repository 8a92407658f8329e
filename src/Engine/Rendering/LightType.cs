namespace Engine.Rendering;

/// <summary>The kinds of <see cref="Light"/>.</summary>
public enum LightType
{
    Directional,
    Point,
}
