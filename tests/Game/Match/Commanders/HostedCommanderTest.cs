/*
 * Sets up a hosted match for the tests derived from it: the constructor registers templates, fills
 * the static card and unit databases, creates decks and referee, then runs frames until the host
 * player's commander is synced. A derived test can therefore use Player, State and Deck at once,
 * but must call BeginMatch itself to start the match. Dispose empties the databases again.
 */
using Engine.Networking;

namespace Game.Tests.Match;

/// <summary>A host with its referee, both sides' states and decks, and the host player's commander with a small dropship.</summary>
public abstract class HostedCommanderTest : RefereeTest
{
    internal const string Strike = "b-strike";
    internal const string Flare = "b-flare";
    internal const string Pilot = "p-ranger";
    internal const string PlayerID = "host-player";

    protected HostedCommanderTest()
    {
        Assets.Mount("Commander.yaml", "Commander: {}");
        Assets.Mount("ServerCommander.yaml", "ServerCommander: {}");
        // Templates are registered before any frame runs below, because the commander appears
        // during those frames.
        Network.PlayerTemplate = Assets.Require<Template>("Commander").Root;
        Network.AddSpawnableTemplate(Assets.Require<Template>("ServerCommander").Root);
        MirovanDataManager.BurnCardDatabase["Strike"] = new BurnCardData { ID = "Strike", SupplyCost = 3 };
        MirovanDataManager.BurnCardDatabase["Flare"] = new BurnCardData { ID = "Flare", SupplyCost = 9 };
        MirovanDataManager.UnitDatabase["Ranger"] = new UnitData { ID = "Ranger", SupplyCost = 2, UnitType = "Pilot" };
        Decks = new SceneObject("Decks").AddComponent<HardpointDeckManager>();
        Referee = NewReferee();
        Host.RunSeconds(0.3);
        // Falls back to a search of the scene when the commander is not yet in the active list.
        Player = Commander.ActiveCommanders.Count > 0 ? Commander.ActiveCommanders[0] : SceneObject.FindFirst<Commander>()!;
        Player.OnStartAI(Participant(PlayerID), isLocalCommander: true);
        // State and Deck suppress null warnings and depend on the sync being complete, so the
        // constructor waits for it.
        Host.RunUntil(() => Player.IsSynced);
    }

    protected HardpointDeckManager Decks { get; }

    protected HardpointDominationReferee Referee { get; }

    protected Commander Player { get; }

    protected ServerCommander State => Player.ServerCommander!;

    public override void Dispose()
    {
        MirovanDataManager.BurnCardDatabase.Clear();
        MirovanDataManager.UnitDatabase.Clear();
        MirovanDataManager.SpawnEffectDatabase.Clear();
        Commander.AcceptClientDebugCommands = false;
        base.Dispose();
    }

    /// <summary>
    /// The dropship names cards by ID, the roster resolves each ID, and BasicAssetTableID is the
    /// key into the databases filled above: "b-strike" leads to "Strike", which costs 3.
    /// </summary>
    internal static MatchingService.MatchParticipantInfo Participant(string userID) => new()
    {
        UserID = userID,
        DisplayName = userID,
        Dropship = new DropshipConfiguration { ID = "d", PilotIDs = [Pilot], GrandarIDs = [], BurnCardIDs = [Strike, Flare] },
        DropshipRoster =
        [
            new SquadMember { ID = Pilot, TypeString = SquadMember.PilotStringID, BasicAssetTableID = "Ranger" },
            new SquadMember { ID = Strike, TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "Strike" },
            new SquadMember { ID = Flare, TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "Flare" },
        ],
    };

    protected DropshipDeck Deck => HardpointDeckManager.FindDeck(Player.Team)!;

    protected List<string> Hand => [.. Deck.DrawnBurnCards.Select(card => card.Member.ID)];

    /// <summary>Begins the match through the referee, as a hosted battle does, and takes its first step.</summary>
    protected new void BeginMatch()
    {
        Begin(Referee);
        Step();
    }

    /// <summary>
    /// A fresh list on each read, so a kept result doesn't grow with later ops.
    /// </summary>
    protected List<TimeLineOp> Ops => [.. State.RecordedOps];

    /// <summary>A commander that the server starts for the computer opponent.</summary>
    protected Commander SpawnBot(string userID)
    {
        var bot = Instantiate(Assets.Require<Template>("Commander").Root);
        // Spawned on the network before its sign-in starts. It returns without waiting for the
        // sync, so the caller must run frames before reading its team.
        NetworkServer.Spawn(bot);
        var commander = bot.RequireComponent<Commander>();
        commander.OnStartAI(Participant(userID), isLocalCommander: false);
        return commander;
    }

    private static SceneObject Instantiate(SceneObject template) => EngineObject.Instantiate(template);
}
