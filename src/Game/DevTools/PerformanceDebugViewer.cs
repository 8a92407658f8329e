namespace Game.DevTools;

/// <summary>The costly visual effects that developers can switch off; presentation and combat code read them.</summary>
public partial class PerformanceDebugViewer
{
    public static bool EnableHighlightEffect = true;
    public static bool EnableHitEffects;
    public static bool EnableDistortionCloak = true;
}
