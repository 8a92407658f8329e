using System.Globalization;

namespace Server;

/// <summary>
/// Keeps how far a developer moved the server's clock in its data folder, so that a restarted server goes on at the moved
/// time: its records were written on that time, and a clock that jumped back would find them in its future.
/// </summary>
internal static class ClockOffset
{
    private const string FileName = "clock-moved.txt";

    public static void Save(ServerOptions options, ServerClock clock)
    {
        string path = Path.Combine(options.DataPath, FileName);
        string written = path + ".new";
        File.WriteAllText(written, clock.Moved.Ticks.ToString(CultureInfo.InvariantCulture));
        File.Move(written, path, overwrite: true);
    }

    /// <summary>Moves a fresh clock on to where the last one stood; a clock moved as far already stays.</summary>
    public static void Restore(ServerOptions options)
    {
        string path = Path.Combine(options.DataPath, FileName);
        if (options.Clock is not ServerClock clock || !File.Exists(path))
            return;
        if (!long.TryParse(File.ReadAllText(path).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
            throw new InvalidDataException($"{path} holds no count of ticks.");
        var saved = TimeSpan.FromTicks(ticks);
        if (saved > clock.Moved)
            clock.Advance(saved - clock.Moved);
    }
}
