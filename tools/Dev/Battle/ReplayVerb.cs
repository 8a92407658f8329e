using Game.Match;

namespace Dev;

/// <summary>Plays a recorded battle headless at a given frame rate and prints the same line as the battle it came from.</summary>
internal sealed class ReplayVerb : IVerb
{
    private const int DefaultFramesPerSecond = 60;

    public string Name => "replay";

    public string Usage => "FILE... [--fps N] [--window WxH]  plays recordings at that frame rate, headless or drawn with the HUD, one after another";

    public int Run(Arguments arguments)
    {
        arguments.Word(0, "the recording");
        var fps = arguments.Option("fps", DefaultFramesPerSecond);
        if (fps < 1)
            throw new UsageException("--fps needs a rate of at least 1");

        foreach (var file in arguments.Words)
        {
            if (TimeLineFile.Read(file) is not { IsReadyToPlay: true, SceneName: not null } session)
            {
                Console.Error.WriteLine($"{file}: not a recording that can be played");
                return 1;
            }

            using var battle = arguments.Option("window") is null ? new HeadlessBattle(fps) : InTheWindow(arguments, fps);
            battle.Watch(session);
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
        { Arguments = ["mirovan", config] }, graphics: true);
}
