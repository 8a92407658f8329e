/*
 * Runs the opponent's whole decision in a refereed match: it rates the cards in hand, sorts the
 * moves and picks one or waits. The constructor sets up an enemy hard point and a Red commander
 * with two pilot cards, then attaches the AIPlayer. The test configures it, begins the match and
 * steps until moves appear.
 */
using Game.Tests.Match;

namespace Game.Tests.Battle.AI;

public class OpponentThinkTests : RefereeTest
{
    private readonly HardpointDominationReferee _referee;
    private readonly Commander _commander;
    private readonly AIPlayer _opponent;

    public OpponentThinkTests()
    {
        _referee = NewReferee();
        // Cleared after the referee is made, so the battle knows just these three kinds. The pilot
        // costs of 7 and 4 lie on either side of the six supply.
        MirovanDataManager.UnitDatabase.Clear();
        MirovanDataManager.UnitDatabase["HardPoint"] = new UnitData { ID = "HardPoint", UnitType = "Foo", IsObjective = true };
        MirovanDataManager.UnitDatabase["Scout"] = new UnitData { ID = "Scout", UnitType = "Pilot", SupplyCost = 7 };
        MirovanDataManager.UnitDatabase["Runner"] = new UnitData { ID = "Runner", UnitType = "Pilot", SupplyCost = 4 };
        new SceneObject("Decks").AddComponent<HardpointDeckManager>();
        Build("{ at: [0, 0, 0], components: { fTransform: {}, HardPoint: { DefaultTeam: Blue, unitPreloaded: true } } }");

        var state = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
        state.Setup(UnitFactory.TeamColor.Red, new UserMatchInfo
        {
            UUID = "computer",
            DropshipConfig = new DropshipConfiguration { PilotIDs = ["scout", "runner"], GrandarIDs = [], BurnCardIDs = [] },
            PilotRoster = [Card("scout", "Scout"), Card("runner", "Runner")],
            GrandarRoster = [],
            BurnCardRoster = [],
        }, 0);
        // The commander's state is announced only once Setup has given it the roster and the
        // dropship's cards.
        BattleEvents.ServerCommanderSynced.Fire(state);

        _commander = new SceneObject("Commander").AddComponent<Commander>();
        _commander.OnStartAI(new MatchingService.MatchParticipantInfo { UserID = "computer" }, isLocalCommander: true);
        _opponent = _commander.SceneObject.AddComponent<AIPlayer>();
    }

    private static SquadMember Card(string id, string record) => new() { ID = id, TypeString = SquadMember.PilotStringID, BasicAssetTableID = record };

    /// <summary>
    /// Both cards start from 2, and the penalty is added to the scout's. At -0.1 it falls to 1.9,
    /// so the runner leads and is played. At 0.5 it rises to 2.5, and the opponent chooses nothing,
    /// although it could pay for the runner.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, "runner 2, scout 1.9", "runner")]
    [InlineData(0.5f, "scout 2.5, runner 2", null)]
    public void TheOpponentPlaysItsBestMoveOrSavesUpForItRatherThanPlayAWeakerOne(float waitOnePenalty, string moves, string? played)
    {
        // Six supply: the runner is affordable, the scout one point short and weighed by the wait of one point.
        _opponent.Configure(new AIPlayerData { ID = "Test", ThinkTimeSecs = 1f, SupplyWait1Penalty = waitOnePenalty }, _commander);
        Begin(_referee);

        // The first think comes as the match begins, before the hard point has joined the battle; the next one sees it.
        StepUntil(() => _opponent.PotentialMoves.Count > 0, most: 30);

        // The moves are compared in list order, so this also checks that the best one comes first.
        Assert.Equal(moves, string.Join(", ", _opponent.PotentialMoves.Select(move => FormattableString.Invariant($"{move.Card.SquadData.ID} {move.Effectiveness}"))));
        Assert.Equal(played, _opponent.ChosenMove?.Card.SquadData.ID);
    }
}
