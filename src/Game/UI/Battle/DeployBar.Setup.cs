/*
 * Builds the bar's cards from the commander's dropship configuration and deck. AttemptSetup may
 * run many times: each half returns without raising its flag while its template, configuration or
 * deck is missing, and OnUpdate tries again. Each card made goes through Track, which makes it
 * findable and subscribes the bar to its draws and plays; StopFollowingCards undoes those
 * subscriptions when the bar is destroyed.
 */
using System.Globalization;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.UI;

public partial class DeployBar
{
    private DropshipDeck? Deck => _commander is null ? null : HardpointDeckManager.FindDeck(_commander.Team);

    private void AttemptSetup()
    {
        // Separate flags let one half wait for its data without the other building its cards
        // twice.
        if (!_hasSetUpBurnCards)
            SetUpBurnCards();
        if (!_hasSetUpUnitCards)
            SetUpUnitCards();
        if (_hasSetUpBurnCards && _hasSetUpUnitCards)
            CardsCreated?.Invoke(this);
    }

    private void SetUpBurnCards()
    {
        if (BurnCardTemplate == null || _commander?.DropshipConfig is not { } config || Deck is not { } deck)
            return;

        for (int i = 0; i < Math.Min(config.BurnCardIDs.Count, MaxBurnCards); i++)
        {
            var squadCard = deck.FindSquadCardByID(config.BurnCardIDs[i]);
            // An ID with no card in the deck, or a card with no database record, is passed over,
            // so the bar may hold fewer burn cards than the configuration lists.
            if (squadCard?.Member is null || MirovanDataManager.BurnCardDatabase.GetOrDefault(squadCard.Member.BasicAssetTableID) is not { } record)
                continue;

            var card = UiUtils.InstantiateTemplate<DraggableBurnCard>(BurnCardTemplate, BurnCardAttach.Length > 0 ? BurnCardAttach[0] : null);
            if (card == null)
                continue;

            // Hidden until OnDrawnBurnCard gives the card a slot and shows it.
            card.SceneObject.SetActive(false);
            card.SetupFromData(squadCard, record, _commander, CardSize);
            Track(card, squadCard);
        }

        IsPlayableCardSlotInteractable = [true, true, true];
        PlayableCardSlots = new DraggablePanel?[PlayableSlotCount];
        FirstUnitCardSlotIdx = PlayableSlotCount;
        _hasSetUpBurnCards = true;
    }

    private void SetUpUnitCards()
    {
        if (UnitCardTemplate == null || _commander?.DropshipConfig is not { } config || Deck is not { } deck)
            return;

        // A dropship may leave slots empty: the cards it has pair up in order, and one left without a partner has no sister.
        PilotCards = [];
        GrandarCards = [];
        for (int i = 0; i < DropshipConfiguration.NUM_UNIT_PAIR_SLOTS; i++)
        {
            // A list that is missing or too short gives a null ID here instead of an exception,
            // and AddUnitCard ignores a null card.
            AddUnitCard(deck.FindSquadCardByID(config.PilotIDs?.ElementAtOrDefault(i)));
            AddUnitCard(deck.FindSquadCardByID(config.GrandarIDs?.ElementAtOrDefault(i)));
        }

        for (int i = 0; i < GrandarCards.Count; i++)
        {
            if (i < PilotCards.Count)
            {
                PilotCards[i].SisterUnitCard = GrandarCards[i];
                GrandarCards[i].SisterUnitCard = PilotCards[i];
            }

            GrandarCards[i].MakeHidden();
        }

        if (GrandarCards.Count > 0 && Referee.Instance is { } referee)
        {
            var first = GrandarCards[0];
            // The first Grandar, hidden just above, is shown again as a preview in the attach
            // point after the hand: with 2 cards to draw, slots 0 and 1 are the hand and it takes
            // index 2.
            UiUtils.Parent(first.SceneObject, BurnCardAttach.ElementAtOrDefault(referee.NumBurnCardsToDraw));
            first.SceneObject.SetActive(true);
            first.IsInteractable = false;
            first.MarkAsPreview(true);
        }

        _hasSetUpUnitCards = true;
    }

    /// <summary>
    /// Null when the card has no member or the database no such unit; AddUnitCard then makes
    /// nothing.
    /// </summary>
    private static UnitData? UnitRecordOf(SquadCard? squadCard) =>
        squadCard?.Member is null ? null : MirovanDataManager.UnitDatabase.GetOrDefault(squadCard.Member.BasicAssetTableID);

    private void AddUnitCard(SquadCard? squadCard)
    {
        if (squadCard is null || _commander is null || UnitRecordOf(squadCard) is not { } unit)
            return;

        // The unit's own record picks the row, not the configuration list its ID came from.
        bool isGrandar = unit.UnitType == UnitFactory.UnitTypeNameGrandar;
        var list = isGrandar ? GrandarCards : PilotCards;
        // The count before adding is the card's place in its row, so the second pilot made goes to
        // attach point 1 and is named PilotCard_1.
        var attach = (isGrandar ? GrandarCardAttach : PilotCardAttach).ElementAtOrDefault(list.Count);
        var card = UiUtils.InstantiateTemplate<DraggableUnitCard>(UnitCardTemplate, attach);
        if (card == null)
            return;

        card.SceneObject.Name = string.Format(CultureInfo.InvariantCulture, "{0}{1}", isGrandar ? "GrandarCard_" : "PilotCard_", list.Count);
        card.SetupForDeployableUnit(this, squadCard, unit, _commander.Team, _inverted, CardSize);
        list.Add(card);
        Track(card, squadCard);
    }

    private void Track(DraggablePanel card, SquadCard squadCard)
    {
        AllCards.Add(card);
        // Recorded together with the subscriptions below, since StopFollowingCards unsubscribes
        // just what this list holds.
        _followed.Add(squadCard);
        squadCard.OnDrawn += OnDrawnBurnCard;
        squadCard.OnPlayed += OnPlayedCard;
    }

    // The deck outlives the bar: a card still calling it back would keep the destroyed bar, and the whole HUD, alive.
    private void StopFollowingCards()
    {
        foreach (SquadCard squadCard in _followed)
        {
            squadCard.OnDrawn -= OnDrawnBurnCard;
            squadCard.OnPlayed -= OnPlayedCard;
        }

        _followed.Clear();
    }
}
