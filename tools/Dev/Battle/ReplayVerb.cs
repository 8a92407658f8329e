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

        foreach (var file in arguments.Words)
        {
            if (TimeLineFile.Read(file) is not { IsReadyToPlay: true, SceneName: not null } session)
            {
                Console.Error.WriteLine($"{file}: not a recording that can be played");
                return 1;
            }

            using var battle = arguments.Option("window") is null ? new HeadlessBattle(fps) : InTheWindow(arguments, fps);
            battle.Watch(session);
            Engine.Time.Scale = speed;
            battle.RunToTheEnd();
            Console.WriteLine(battle.LastLine());
        }

        return 0;
    }

    // Drawn frame by frame as a player would watch it, which must not change the battle.
    private static HeadlessBattle InTheWindow(Arguments arguments, int fps) =>
        new((data, config) => new Desktop.Window.WindowHost(new Desktop.Window.WindowOptions(data)
        {
            Size = ShotVerb.SizeOf(new Arguments(["--size", arguments.Option("window")!])),
            FrameSeconds = 1.0 / fps,
        })
        { Arguments = ["mirovan", config, HeadlessBattle.SkipTrainingOption] }, graphics: true);

    private static float Speed(string? text)
    {
        if (text is null)
            return 1;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) && Game.UI.ReplayControlPanel.TIMESCALES.Contains(speed)
            ? speed
            : throw new UsageException($"--speed is one of {string.Join(", ", Game.UI.ReplayControlPanel.TIMESCALES.Select(scale => scale.ToString(CultureInfo.InvariantCulture)))}");
    }
}
