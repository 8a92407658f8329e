using System.Diagnostics;
using Game.App;
using Game.Battle;
using Game.Content;
using Game.Match;

namespace Dev;

/// <summary>
/// Plays the computer against itself through the real boot, battle state and referee, headless and as fast as it can, and
/// prints who won and the state hash.
/// </summary>
internal sealed class BattleVerb : IVerb
{
    private const double FramesPerSecond = 60;
    internal const string DefaultOpponent = "AI-Normal";
    private const int SeedStride = 7919;
    private const string SimpleSide = "simple";
    private const int SimpleSeedSide = 2;
    private const double MatchStartPatience = 120;

    /// <summary>The runtime's setting that compiles hot methods anew, which the tool's own settings turn off.</summary>
    public const string Tiering = "DOTNET_TieredCompilation";

    public string Name => "battle";

    public string Usage => "[--map M] [--red D] [--blue D] [--red-ship S] [--blue-ship S] [--seed N] [--dropships N] [--level-mod N] [--record FILE]  computer against computer, headless; --red simple plays Red like a newcomer; --dropships draws both decks from N; --level-mod changes the opponent's card levels (with simple, by default as the practice panel does)";

    public int Run(Arguments arguments) =>
        Environment.GetEnvironmentVariable(Tiering) is null ? RunCompilingHotMethods() : Play(arguments);

    /// <summary>Plays the battle in this process, its code compiled as the process was started.</summary>
    public int Play(Arguments arguments)
    {
        var map = arguments.Option("map") ?? PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE;
        var seed = arguments.Option("seed", 1);
        using var battle = new HeadlessBattle(FramesPerSecond);
        var simple = arguments.Option("red") == SimpleSide;
        var red = simple ? null : Opponent(arguments.Option("red"));
        var blue = Opponent(arguments.Option("blue"));

        // The decks' shuffles and the computer's choices follow from the one seed, so a seed gives the same battle every time.
        AIPlayer.Seed = SideSeed(seed, 0);
        battle.Practise(map, red, blue, arguments.Option("red-ship"), arguments.Option("blue-ship"), commanders =>
        {
            for (var index = 0; index < commanders.Count; index++)
                commanders[index].RandomSeed = SideSeed(seed, index);
        }, arguments.Option("dropships") is null ? null : arguments.Option("dropships", 0), arguments.Option("level-mod", simple ? PracticeLevelMod(blue) : 0));
        if (simple)
        {
            battle.RunUntil(() => Referee.Instance is { IsMatchRunning: true }, MatchStartPatience, "the match to begin");
            var player = Commander.FindLocalCommander() ?? throw new InvalidOperationException("the player's side has no commander");
            player.SceneObject.AddComponent<SimpleCommander>().Take(player, SideSeed(seed, SimpleSeedSide));
        }

        battle.RunToTheEnd();

        if (arguments.Option("record") is { } file)
            Game.Match.TimeLineFile.Write(file, Game.Match.TimeLineSession.Create());
        // The last line stays the only one on the output; how the match went goes to the error stream.
        Console.Error.WriteLine(battle.DetailLine());
        Console.WriteLine(battle.LastLine());
        return 0;
    }

    // One battle alone is waited for by whoever started it: compiled anew on the runtime's own threads, its hot methods end it
    // sooner, though at more processor time than the tool's code compiled ahead of time, which the battles of a batch keep
    // (BattleBatch), as a machine hosting many battles at once wants.
    private static int RunCompilingHotMethods()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, Environment.GetCommandLineArgs().Skip(1));
        start.Environment[Tiering] = "1";
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    internal static int SideSeed(int seed, int side) => (int)((((long)seed * SeedStride) + side) & int.MaxValue);

    // Against a newcomer the opponent plays as it would from the practice panel, at its difficulty's card levels.
    private static int PracticeLevelMod(string opponent) =>
        MirovanDataManager.AICommanderDatabase.Values.Select(commander =>
            commander.Easy == opponent ? commander.EasyLevelMod : commander.Normal == opponent ? commander.NormalLevelMod
            : commander.Hard == opponent ? commander.HardLevelMod : (int?)null).FirstOrDefault(mod => mod is not null) ?? 0;

    private static string Opponent(string? id)
    {
        id ??= DefaultOpponent;
        return MirovanDataManager.AIPlayerDatabase.ContainsKey(id) ? id : throw new UsageException($"there is no computer opponent \"{id}\"");
    }
}
