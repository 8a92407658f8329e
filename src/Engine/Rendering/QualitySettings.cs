namespace Engine.Rendering;

/// <summary>What the picture may cost. The host reads these every frame.</summary>
public static class QualitySettings
{
    public const int HighestLevel = 2;

    /// <summary>0: no shadows, glow or edge smoothing. 1: coarser shadows and models, no point lights. 2: everything.</summary>
    public static int Level { get; set => field = Math.Clamp(value, 0, HighestLevel); } = HighestLevel;

    /// <summary>Frames a second at most; 0 or less for no limit.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    public static bool VSync { get; set; } = true;

    /// <summary>Samples to a pixel. With 0, edges are smoothed by a filter instead.</summary>
    public static int AntiAliasing { get; set; }

    /// <summary>How many of their finest levels of detail the textures of the scene lose.</summary>
    public static int TextureLimit { get; set; }

    public static AnisotropicFiltering AnisotropicFiltering { get; set; }

    /// <summary>Below 200 the lit shader leaves out surface grain.</summary>
    public static int MaximumShaderLod { get; set; } = int.MaxValue;

    /// <summary>The size of the scene's picture as a share of the window's. The interface is always drawn at full size.</summary>
    public static Vector2 ResolutionScale { get; set; } = new(1f, 1f);
}
