/*
 * Runs a spawn op from the red commander's timeline to a unit in the scene and back to the card
 * that paid for it. The constructor sets up referee, deck manager and commander, announces the
 * match and then fetches red's deck, so the pilot is in the hand when a test starts. Both tests
 * queue an op for a later frame and step past it.
 */
using Game.Tests.Battle.Units;

namespace Game.Tests.Match;

public class SpawnUnitOpTests : UnitSceneTest
{
    private const string Pilot = "p-ranger";

    private readonly ServerCommander _red;
    private readonly DropshipDeck _deck;

    public SpawnUnitOpTests()
    {
        _ = new SceneObject("Referee").AddComponent<HardpointDominationReferee>();
        _ = new SceneObject("Decks").AddComponent<HardpointDeckManager>();
        _red = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
        // The card's asset is a Grunt at level 2; the spawned unit takes its level from here, not
        // from the op.
        var card = new SquadMember { ID = Pilot, TypeString = SquadMember.PilotStringID, BasicAssetTableID = Grunt, Level = 2 };
        _red.Setup(UnitFactory.TeamColor.Red, new UserMatchInfo
        {
            UUID = "red",
            DropshipConfig = new DropshipConfiguration { ID = "d", PilotIDs = [Pilot], GrandarIDs = [], BurnCardIDs = [] },
            PilotRoster = [card],
            GrandarRoster = [],
            BurnCardRoster = [],
        }, 5);
        BattleEvents.MatchAboutToBegin.Fire(0);
        _deck = HardpointDeckManager.FindDeck(UnitFactory.TeamColor.Red)!;
    }

    [Fact]
    public void TheCardsUnitSpawnsAtItsFrameAndItsDeathGivesThePilotBack()
    {
        // Playing first moves the pilot from the hand to purgatory, from which the unit's death
        // has to bring it back.
        Assert.True(_deck.TryPlayCard(Pilot));
        var frame = Simulation.frame;
        var at = new fVector3(6, 0, 2);
        _red.TryAddTimeLineOp(new SpawnUnitOp(frame, frame + 5, 40, Pilot, 1, 3, true, at, (f32)90, at, 0, false, 0, false));

        Step(6);
        var unit = UnitFactory.FindByNetID(40);
        Assert.NotNull(unit);
        Assert.Equal((UnitFactory.TeamColor.Red, Pilot, 3, 2, 1, frame + 5), (unit.Team, unit.SquadMemberID, unit.SquadID, unit.UnitLevel, unit.SquadMemberDeployNumber, unit.SpawnedFrame));
        Assert.True(_deck.FindSquadCardByID(Pilot)!.InPurgatory);

        // The damage is dealt inside a simulation step and is large enough to kill the unit.
        InNextStep(() => unit.TakeDamage((f32)1000, null, false, null, true));

        Assert.True(_deck.FindSquadCardByID(Pilot)!.IsDrawn);
    }

    [Fact]
    public void AnOpForACardThatIsInNoRosterSpawnsNothing()
    {
        var frame = Simulation.frame;
        _red.TryAddTimeLineOp(new SpawnUnitOp(frame, frame + 2, 41, "stolen", 1, 3, true, fVector3.zero, f32.zero, fVector3.zero, 0, false, 0, false));

        // Three steps go past the activation at frame + 2, so a missing unit means a refused op
        // and not an early look.
        Step(3);

        Assert.Null(UnitFactory.FindByNetID(41));
    }
}
