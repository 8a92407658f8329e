/*
 * Follows a deck from a commander's match info to its piles and hands. State builds a red
 * commander whose roster and seed feed DropshipDeck.Setup, either called directly or reached
 * through the deck manager, and Dealt works out the expected burn pile from the same seed. A
 * referee in the scene goes with a shuffled deal; the test without one gets no generator and slot
 * order.
 */
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

public class DropshipDeckSetupTests : ClockTest
{
    private const int Seed = 90210;
    private static readonly string[] BurnCards = ["b0", "b1", "b2", "b3", "b4"];

    [Fact]
    public void ADeckDealsTheSameCardsFromTheSameSeedAndTakesSevenNumbers()
    {
        _ = new SceneObject("Referee").AddComponent<HardpointDominationReferee>();
        // The ghost is named in the configuration but left out of the roster by State, so the deck
        // has to skip it.
        var state = State(["p1", "ghost", "p2"], ["g1", "g2"], BurnCards);

        var (deck, twin) = (new DropshipDeck(), new DropshipDeck());
        deck.Setup(state);
        twin.Setup(state);

        // Five burn cards are configured and four are taken, so b4 is missing here.
        Assert.Equal(["p1", "p2", "g1", "g2", "b0", "b1", "b2", "b3"], Ids(deck.AllSquadCards));
        // Setup puts pilots straight into the hand and grandars in purgatory, while burn cards
        // wait in the pile.
        Assert.Equal(["p1", "p2"], Ids(deck.DrawnPilotCards));
        Assert.Equal(["g1", "g2"], Ids(deck.PurgatoryCards));
        Assert.Empty(deck.DrawnBurnCards);
        Assert.Equal(Dealt(new SubtractiveRandom(Seed)), Ids(deck.PrimaryDrawDeck.GetAllCards()));
        Assert.Equal(Ids(twin.PrimaryDrawDeck.GetAllCards()), Ids(deck.PrimaryDrawDeck.GetAllCards()));
        // Four random inserts and three shuffle swaps: 4 + 3 = 7.
        Assert.Equal(7, deck.Random!.Draws);
    }

    [Fact]
    public void WithoutShufflingTheBurnCardsLieInSlotOrder()
    {
        var deck = new DropshipDeck();
        deck.Setup(State([], [], BurnCards));

        Assert.Null(deck.Random);
        Assert.Equal(["b0", "b1", "b2", "b3"], Ids(deck.PrimaryDrawDeck.GetAllCards()));
        deck.UpdateDrawnCards(2);
        // The argument is a hand size to fill up to, not a number to add, so repeating the call
        // draws nothing more.
        deck.UpdateDrawnCards(2);
        Assert.Equal(["b0", "b1"], Ids(deck.DrawnBurnCards));
    }

    [Fact]
    public void GrandarsJoinThePileOnTopAndAreDrawnOnlyFromTheirFrame()
    {
        var referee = new SceneObject("Referee").AddComponent<HardpointDominationReferee>();
        // The manager is created before State sets up the red commander, and FindDeck then knows
        // red's deck. Blue has no commander here, so its lookup gives null.
        var manager = new SceneObject("Decks").AddComponent<HardpointDeckManager>();
        var state = State(["p1"], ["g1", "g2"], []);
        var deck = HardpointDeckManager.FindDeck(UnitFactory.TeamColor.Red)!;

        manager.UnlockGrandars(deck);

        Assert.Equal(["g1", "g2"], Ids(deck.PrimaryDrawDeck.GetAllCards()));
        // The pile holds nothing but grandars, which may be drawn from frame 600 on: 590 is
        // refused and 600 puts g1, the top card, into the burn hand.
        Assert.False(HardpointDeckManager.TryDrawCard(UnitFactory.TeamColor.Red, 590));
        Assert.True(HardpointDeckManager.TryDrawCard(UnitFactory.TeamColor.Red, 600));
        Assert.Equal(["g1"], Ids(deck.DrawnBurnCards));
        Assert.Null(HardpointDeckManager.FindDeck(UnitFactory.TeamColor.Blue));
        GC.KeepAlive((referee, state));
    }

    // Insert each burn card at Next(count), then swap each i with Next(i).
    private static List<string> Dealt(SubtractiveRandom rng)
    {
        var cards = new List<string>();
        foreach (var card in BurnCards[..4])
            cards.Insert((int)(rng.NextDouble() * cards.Count), card);
        for (var i = 1; i < cards.Count; i++)
        {
            var j = (int)(rng.NextDouble() * i);
            (cards[i], cards[j]) = (cards[j], cards[i]);
        }

        return cards;
    }

    private static List<string> Ids(IEnumerable<SquadCard> cards) => [.. cards.Select(card => card.Member.ID)];

    private static ServerCommander State(string[] pilots, string[] grandars, string[] burnCards)
    {
        // Drops the ghost from the roster but not from the configured IDs, which makes a slot that
        // points to no card.
        static List<SquadMember> Cards(IEnumerable<string> ids, string type) =>
            [.. ids.Where(id => id != "ghost").Select(id => new SquadMember { ID = id, TypeString = type, BasicAssetTableID = id })];
        var info = new UserMatchInfo
        {
            UUID = "player",
            DropshipConfig = new DropshipConfiguration { ID = "d", PilotIDs = [.. pilots], GrandarIDs = [.. grandars], BurnCardIDs = [.. burnCards] },
            PilotRoster = Cards(pilots, SquadMember.PilotStringID),
            GrandarRoster = Cards(grandars, SquadMember.GrandarStringID),
            BurnCardRoster = Cards(burnCards, SquadMember.BurnCardStringID),
        };
        var state = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
        state.Setup(UnitFactory.TeamColor.Red, info, Seed);
        return state;
    }
}
