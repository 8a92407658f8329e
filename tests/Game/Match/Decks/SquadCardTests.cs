/*
 * Traces a squad card through pile, hand and purgatory, and the build delay that starts when it is
 * drawn. Card wires a card to the piles of one shared deck by its type, and the tests then move it
 * either through its own methods or through the deck's. The constructor begins the match, since
 * build progress is measured in simulation steps.
 */
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

public class SquadCardTests : ClockTest
{
    private readonly DropshipDeck _deck = new() { Team = UnitFactory.TeamColor.Red };

    public SquadCardTests() => BeginMatch();

    [Fact]
    public void ACardIsInOnePlaceAtATimeAndGoesWhereItsActionSays()
    {
        var burn = Card("burn", SquadMember.BurnCardStringID, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM);
        var pilot = Card("pilot", SquadMember.PilotStringID, SquadCard.PostPlayAction.PURGATORY_UNTIL_DEATH);
        var spent = Card("spent", SquadMember.BurnCardStringID, SquadCard.PostPlayAction.STAY_IN_UNIT_AREA);
        foreach (var card in (SquadCard[])[burn, pilot, spent])
        {
            card.AddToBottomOfDeck();
            card.MarkAsDrawn();
            // Drawn twice on purpose: a second entry in the hand would be left over after the card
            // is played and fail the empty check below.
            card.MarkAsDrawn();
            card.MarkAsPlayed();
        }

        Assert.Equal([burn], _deck.PrimaryDrawDeck.GetAllCards());
        Assert.Equal([pilot], _deck.PurgatoryCards);
        Assert.Empty(_deck.DrawnBurnCards);
        // A card that stays in the unit area ends up in none of the deck's places.
        Assert.False(spent.IsDrawn || spent.InPurgatory || _deck.PrimaryDrawDeck.Contains(spent));
    }

    [Fact]
    public void PlayingNeedsTheCardInTheHand()
    {
        var burn = Card("burn", SquadMember.BurnCardStringID, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM);
        burn.AddToBottomOfDeck();

        // The card lies in the pile, not in the hand, so playing it is refused; an unknown ID also
        // gives false instead of throwing.
        Assert.False(_deck.TryPlayCard("burn"));
        Assert.False(_deck.TryPlayCard("missing"));
        _deck.UpdateDrawnCards(2);
        Assert.True(_deck.TryPlayCard("burn"));
        Assert.Equal([burn], _deck.PrimaryDrawDeck.GetAllCards());
    }

    [Fact]
    public void TheFirstDrawBuildsForTheInitialDelayAndAFailingHandlerStopsNothing()
    {
        var card = Card("pilot", SquadMember.PilotStringID, SquadCard.PostPlayAction.PURGATORY_UNTIL_DEATH);
        (card.InitialBuildDelay, card.NextBuildDelay) = (2, 5);
        var firstDraws = new List<float>();
        card.OnDrawn += drawn => firstDraws.Add(drawn.GetBuildDelay());
        // A throwing handler must not stop the draw: the card still counts as drawn, and the error
        // is reported.
        card.OnDrawn += _ => throw new InvalidOperationException("hud broke");

        card.MarkAsDrawn();
        // Ten steps make one second, half of the first delay of 2, hence 0.5; ten more complete
        // it.
        Step(10);
        var halfway = card.SimulationBuildPct;
        Step(10);

        Assert.Equal([2f], firstDraws);
        Assert.True(card.IsDrawn);
        Assert.Equal((0.5f, 1f), (halfway, card.SimulationBuildPct));
        // From the second draw on the next delay applies, so 2 becomes 5.
        card.MarkAsDrawn();
        Assert.Equal(5, card.BuildDelay);
        ExpectError("hud broke");
    }

    [Fact]
    public void AZeroBuildDelayIsBuiltAtOnce()
    {
        var card = Card("burn", SquadMember.BurnCardStringID, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM);
        card.MarkAsDrawn();

        // With no delay set, progress is full without a single step, rather than the result of
        // dividing by zero.
        Assert.Equal((1f, 1f), (card.SimulationBuildPct, card.RealBuildPct));
    }

    private SquadCard Card(string id, string type, SquadCard.PostPlayAction action)
    {
        var member = new SquadMember { ID = id, TypeString = type, BasicAssetTableID = id };
        var pile = type == SquadMember.PilotStringID ? _deck.PilotDrawDeck : _deck.PrimaryDrawDeck;
        var hand = type == SquadMember.PilotStringID ? _deck.DrawnPilotCards : _deck.DrawnBurnCards;
        var card = new SquadCard(member, action, pile, hand, _deck.PurgatoryCards);
        _deck.AllSquadCards.Add(card);
        return card;
    }
}
