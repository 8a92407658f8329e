namespace Desktop.Window;

/// <summary>How a <see cref="WindowHost"/> starts.</summary>
/// <param name="DataPath">Where to store things; a temporary folder that goes with the host if none is given.</param>
public sealed record WindowOptions(string? DataPath = null)
{
    /// <summary>The exact size; if none is given, the usual one or what fits the screen.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>For tools and tests: every frame takes this long on the game's clock, none waits, and real input is ignored.</summary>
    public double? FrameSeconds { get; init; }

    /// <summary>
    /// For tools whose server keeps a clock of its own: the calendar time the game's clock starts at. From there the calendar
    /// keeps the server's pace, the real one, even while frames are stepped.
    /// </summary>
    public DateTime? StartsAt { get; init; }

    /// <summary>
    /// For tests that work the game through the engine's input on the real clock: the window's own mouse, keys and focus are
    /// ignored, so that another window opening on the same screen cannot cancel a press.
    /// </summary>
    public bool IgnoresRealInput { get; init; }
}
