namespace Desktop;

/// <summary>The entry point of the game.</summary>
internal static class Program
{
    // TODO(desktop): open the window and load the boot scene.
    private static int Main() => 0;
}
