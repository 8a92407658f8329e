namespace Game.DevTools;

/// <summary>Prints a line on the developer screen pane for the coming frame, where the log would be too slow to read.</summary>
public static class Halvy
{
    /// <summary>Does nothing without a pane, as in runs without graphics.</summary>
    public static void DebugPrint(string message)
    {
        if (DebugScreenPrint.HasInstance)
            DebugScreenPrint.Instance.Print(message);
    }
}
