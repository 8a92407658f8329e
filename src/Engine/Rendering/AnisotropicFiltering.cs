namespace Engine.Rendering;

/// <summary>Whether textures seen at a glancing angle stay sharp.</summary>
public enum AnisotropicFiltering
{
    Disable,
    Enable,
    ForceEnable,
}
