namespace Game.DevTools;

public partial class DebugAI
{
    /// <summary>A hard point that loses its owner goes straight to the side the tug is on, without turning neutral.</summary>
    public static bool SkipNeutralHardPointState;
}
