using System.Globalization;
using Game.Match;

namespace Dev;

/// <summary>
/// Plays a recorded battle headless at a given frame rate and playback speed, as the replay's speed button sets it, and prints
/// the same line as the battle it came from.
/// </summary>
internal sealed class ReplayVerb : IVerb
{
    private const int DefaultFramesPerSecond = 60;

    public string Name => "replay";

    public string Usage =>
        "FILE... [--fps N] [--speed 0.5|1|2|4] [--window WxH]  plays recordings, headless or drawn with the HUD, one after another in one process";

    public int Run(Arguments arguments)
    {
        arguments.Word(0, "the recording");
        var fps = arguments.Option("fps", DefaultFramesPerSecond);
        if (fps < 1)
            throw new UsageException("--fps needs a rate of at least 1");
        var speed = Speed(arguments.Option("speed"));

        // Every file is read and judged before the first battle starts, so that a bad one ends the run at once.
        var sessions = new List<TimeLineSession>();
        foreach (var file in arguments.Words)
        {
            if (Read(file, out var wrong) is not { } session)
            {
                Console.Error.WriteLine($"{file}: not a recording that can be played: {wrong}");
                return 1;
            }

            sessions.Add(session);
        }

        foreach (var session in sessions)
        {
            using var battle = arguments.Option("window") is null ? new HeadlessBattle(fps) : InTheWindow(arguments, fps);
            battle.Watch(session);
            Engine.Time.Scale = speed;
            battle.RunToTheEnd();
            Console.WriteLine(battle.LastLine());
        }

        return 0;
    }

    /// <summary>The recording, or null with what is wrong with the file as a recording, in one line.</summary>
    private static TimeLineSession? Read(string file, out string? wrong)
    {
        // The reader's own warning says best why a file is no recording; it is given as the reason, not as a line of its own.
        string? warning = null;
        void Note(Engine.LogLevel level, string message) => warning ??= level == Engine.LogLevel.Warning ? message : null;
        var console = Engine.Log.ConsoleLevel;
        Engine.Log.ConsoleLevel = Engine.LogLevel.Error;
        Engine.Log.Written += Note;
        try
        {
            var session = TimeLineFile.Read(file);
            wrong = session is null
                ? warning?.ReplaceLineEndings(" ") ?? "it is no recording, or larger than a recording can be"
                : Game.App.ReplayGameState.WhyUnplayable(session);
            return wrong is null ? session : null;
        }
        finally
        {
            Engine.Log.Written -= Note;
            Engine.Log.ConsoleLevel = console;
        }
    }

    // Drawn frame by frame as a player would watch it, which must not change the battle.
    private static HeadlessBattle InTheWindow(Arguments arguments, int fps) =>
        new((data, config) => new Desktop.Window.WindowHost(new Desktop.Window.WindowOptions(data)
        {
            Size = ShotVerb.SizeOf(new Arguments(["--size", arguments.Option("window")!])),
            FrameSeconds = 1.0 / fps,
        })
        { Arguments = ["mirovan", config] }, graphics: true);

    private static float Speed(string? text)
    {
        if (text is null)
            return 1;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) && Game.UI.ReplayControlPanel.TIMESCALES.Contains(speed)
            ? speed
            : throw new UsageException($"--speed is one of {string.Join(", ", Game.UI.ReplayControlPanel.TIMESCALES.Select(scale => scale.ToString(CultureInfo.InvariantCulture)))}");
    }
}
