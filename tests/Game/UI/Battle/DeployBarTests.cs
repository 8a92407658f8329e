/*
 * Checks how a DeployBar fills, refills and lets go of its burn-card and unit-card slots for a
 * hosted commander. MakeBar assembles the bar by hand from a burn-card template and four slots;
 * each test then hands it a commander through Init and reads AllCards or the slots. Template and
 * slot fields have to be set before Init, because with a deck already present Init makes the cards
 * at once, before a frame runs.
 */
using Engine.Networking;
using Game.Tests.Match;

namespace Game.Tests.UI;

public class DeployBarTests : HostedCommanderTest
{
    private static DeployBar MakeBar()
    {
        var template = RectTransform.Create("BurnCardTemplate").SceneObject;
        template.AddComponent<DraggableBurnCard>();
        template.SetActive(false);
        var bar = RectTransform.Create("DeployBar").SceneObject.AddComponent<DeployBar>();
        bar.BurnCardTemplate = template;
        // Four slots against the two burn cards the tests expect, so there are free slots for a
        // redraw to choose from.
        bar.BurnCardAttach = [.. Enumerable.Range(0, 4).Select(i => RectTransform.Create($"Slot{i}", bar.Transform))];
        return bar;
    }

    [Fact]
    public void ABarInitialisedBeforeItsCommandersDeckArrivesMakesItsCardsOnceTheDeckIsThere()
    {
        // Spawned but not started as a player or AI, so the commander exists on the network while
        // its deck is still missing. Init has to accept that and make no cards.
        var spawned = EngineObject.Instantiate(Assets.Require<Template>("Commander").Root);
        NetworkServer.Spawn(spawned);
        var bot = spawned.RequireComponent<Commander>();
        var bar = MakeBar();
        bar.Init(bot, inverted: false);
        Host.RunFrames(2);
        Assert.Empty(bar.AllCards);

        bot.OnStartAI(Participant("X-bot"), isLocalCommander: false);
        Host.RunUntil(() => bot.IsSynced);
        Host.RunFrames(2);
        Assert.Equal(2, bar.AllCards.Count);
    }

    [Fact]
    public void APlayedBurnCardLeavesItsSlotAndItsRedrawTakesTheFirstFreeOne()
    {
        BeginMatch();
        var bar = MakeBar();
        bar.Init(Player, inverted: false);
        Assert.Equal(2, bar.AllCards.Count);
        Step(10);

        Player.RequestBurnCardActivation(Strike, 0, targetUnitNetID: 0);
        Host.RunFrames(1);

        // Slots further along are free too, so finding Strike in slot 0 shows that the redraw took
        // the first free slot, not the next one after the hand.
        var strike = bar.FindDraggablePanel(Deck.FindSquadCardByID(Strike))!;
        Assert.Same(strike, bar.PlayableCardSlots[0]);
        Assert.Equal(("BurnCard_0", true), (strike.SceneObject.Name, strike.SceneObject.ActiveSelf));
        // The test does not depend on whether the recharge has already finished, so either state
        // passes.
        Assert.Contains(((DraggableBurnCard)strike).State, new[] { DraggableBurnCard.VisualState.DRAWN_RECHARGING, DraggableBurnCard.VisualState.READY });
    }

    [Fact]
    public void ADestroyedBarNoLongerFollowsTheDecksCards()
    {
        BeginMatch();
        var bar = MakeBar();
        bar.Init(Player, inverted: false);
        var cards = bar.AllCards.Select(card => card.SquadCardData!).ToList();
        // Both handlers must be set before the bar goes, or the null check at the end would prove
        // nothing.
        Assert.Equal(2, cards.Count(card => card.OnPlayed is not null && card.OnDrawn is not null));

        EngineObject.Destroy(bar.SceneObject);
        Host.RunFrame();
        Assert.All(cards, card => Assert.Equal((null, null), (card.OnPlayed, card.OnDrawn)));
    }

    [Fact]
    public void ADropshipWithEmptySlotsGetsTheCardsItHasOnceAndTheBarBecomesReady()
    {
        BeginMatch();
        var bar = MakeBar();
        var template = RectTransform.Create("UnitCardTemplate").SceneObject;
        template.AddComponent<DraggableUnitCard>();
        template.SetActive(false);
        bar.UnitCardTemplate = template;
        bar.PilotCardAttach = [.. Enumerable.Range(0, 3).Select(i => RectTransform.Create($"Pilot{i}", bar.Transform))];
        bar.GrandarCardAttach = [.. Enumerable.Range(0, 3).Select(i => RectTransform.Create($"Grandar{i}", bar.Transform))];

        // The small dropship has one pilot and no Grandar: two pilot slots and every Grandar slot are empty.
        bar.Init(Player, inverted: false);
        Host.RunFrames(5);

        Assert.True(bar.IsReady());
        DraggableUnitCard pilot = Assert.Single(bar.PilotCards);
        Assert.Empty(bar.GrandarCards);
        Assert.Null(pilot.SisterUnitCard);
        // One pilot card plus the two burn cards.
        Assert.Equal(3, bar.AllCards.Count);
        // Counts inactive children as well, so a hidden duplicate would show up. The templates
        // have no parent and are not counted.
        Assert.Equal(3, bar.Transform.GetComponentsInChildren<DraggablePanel>(includeInactive: true).Count);
    }
}
