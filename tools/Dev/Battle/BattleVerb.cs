using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Match;

namespace Dev;

/// <summary>Plays the computer against itself, headless and as fast as it can, and prints who won and the state hash.</summary>
internal sealed class BattleVerb : IVerb
{
    private const double FramesPerSecond = 60;
    private const string DefaultOpponent = "AI-Normal";
    private const int SeedStride = 7919;

    public string Name => "battle";

    public string Usage => "[--map M] [--red D] [--blue D] [--seed N] [--record FILE]  computer against computer, headless";

    public int Run(Arguments arguments)
    {
        var map = arguments.Option("map") ?? PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE;
        var seed = arguments.Option("seed", 1);
        using var battle = new HeadlessBattle(FramesPerSecond);
        battle.Open(map);

        // Each side's deck shuffles and choices follow from the one seed, so a seed gives the same battle every time.
        var commanders = ServerCommander.Commanders.Where(commander => commander != null).ToList();
        for (var index = 0; index < commanders.Count; index++)
            commanders[index].RandomSeed = SideSeed(seed, index);

        Start(arguments.Option("red") ?? DefaultOpponent, "Red", SideSeed(seed, 0));
        Start(arguments.Option("blue") ?? DefaultOpponent, "Blue", SideSeed(seed, 1));
        battle.RunToTheEnd();

        if (arguments.Option("record") is { } file)
            TimeLineFile.Write(file, TimeLineSession.Create());
        Console.WriteLine(battle.DetailLine());
        Console.WriteLine(battle.LastLine());
        return 0;
    }

    private static int SideSeed(int seed, int side) => (int)((((long)seed * SeedStride) + side) & int.MaxValue);

    private static void Start(string opponent, string side, int seed)
    {
        if (!MirovanDataManager.AIPlayerDatabase.TryGetValue(opponent, out var config))
            throw new UsageException($"there is no computer opponent \"{opponent}\"");

        var participant = new MatchingService.MatchParticipantInfo
        {
            UserID = $"{side}-{opponent}",
            DisplayName = config.DisplayName,
            AvatarID = config.Avatar,
            AiTableID = opponent,
            UserLevel = config.Level,
        };
        if (DropshipConfigurationExt.GenerateDropshipAndRosterFromGameData(config.DropShip, out var dropship, out var pilots, out var grandars, out var burnCards))
            (participant.Dropship, participant.DropshipRoster) = (dropship, [.. pilots, .. grandars, .. burnCards]);
        AIPlayer.Seed = seed;
        if (AIPlayer.CreateNewAICommander(participant, isLocalCommander: false) is null)
            throw new InvalidOperationException($"the {side} computer player could not join");
    }
}
