using Game.Match;

namespace Dev;

/// <summary>Plays a recorded battle headless at a given frame rate and prints the same line as the battle it came from.</summary>
internal sealed class ReplayVerb : IVerb
{
    private const int DefaultFramesPerSecond = 60;

    public string Name => "replay";

    public string Usage => "FILE... [--fps N]  plays recordings headless at that frame rate, one after another in one process";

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

            using var battle = new HeadlessBattle(fps);
            battle.Watch(session);
            battle.RunToTheEnd();
            Console.WriteLine(battle.LastLine());
        }

        return 0;
    }
}
