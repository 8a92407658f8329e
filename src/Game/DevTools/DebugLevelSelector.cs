namespace Game.DevTools;

/// <summary>The battle maps a developer can pick by hand, in the order they are offered.</summary>
public partial class DebugLevelSelector
{
    public static readonly string[] BATTLE_LEVELS = ["Velmora", "Crastel", "Dravik", "Ostrelle", "Test_FireRange", "TrainingGrounds", "Pennick", "Pennick-v2"];
}
