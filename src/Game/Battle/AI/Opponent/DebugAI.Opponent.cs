namespace Game.DevTools;

public static partial class DebugAI
{
    /// <summary>The computer opponent prints its balance, timer, supply, hand and candidate moves every frame.</summary>
    public static bool ShowAIPlayerStatus;
}
