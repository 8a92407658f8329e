/*
 * Fixes the steps of the graphics settings as numbers that the rest of the class casts to engine
 * settings and compares by size, so neither the values nor their order can change freely.
 */
namespace Game.Presentation;

public partial class PerformanceManager
{
    public enum ShadowQuality
    {
        Off,
        Low,
        High,
    }

    /// <summary>
    /// Larger means coarser, so the battery saver lowers quality by raising Full to Half.
    /// </summary>
    public enum TextureQuality
    {
        Full,
        Half,
        Quarter,
        Eighth,
    }

    public enum FrameRate
    {
        FPS_60 = 60,
        FPS_30 = 30,
        FPS_20 = 20,
        FPS_10 = 10,
    }

    public enum DisplayResolution
    {
        High,
        Med,
        Low,
        Lower,
    }

    public enum MSAA
    {
        AA_Off = 0,
        AA_2x = 2,
        AA_4x = 4,
        AA_8x = 8,
    }

    [Flags]
    public enum LOD
    {
        Low = 1,
        Medium = 1 << 10,
        High = 1 << 20,
    }

    public enum ShaderLOD
    {
        One = 100,
        Two = 150,
        Three = 200,
        Four = 250,
        Five = 300,
        Six = 400,
        Seven = 500,
        Eight = 600,
    }
}
