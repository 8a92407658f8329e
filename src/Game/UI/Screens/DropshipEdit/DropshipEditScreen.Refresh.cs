/*
 * Builds the editor's section headers and fills the screen with cards from the player's data.
 * CreateHeaders must run first, since RefreshDropship writes into the headers it stores. A refresh
 * parks the cards of the containers, deals one card per database record into the collection grids,
 * then moves those named by the working copy into the slot rows. Cards stay in _allEditCards under
 * their record ID, so later refreshes set the same views up again instead of making new ones.
 */
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class DropshipEditScreen
{
    private static readonly SquadMember?[] s_noMembers = [];

    // The sections' count labels show this fixed figure; nothing writes them after the headers are made.
    private const int PlaceholderCount = 88;

    private void CreateHeaders()
    {
        _squadSectionHeader = NewHeader(SectionHeaderPanel, null);
        _squadSectionHeader.InitWithCards("", s_noMembers, s_noMembers);
        // Its cards stand in the slot area below it, so the head says what to do with them rather than stand empty.
        _squadSectionHeader.Transform.Find("Hint")?.SceneObject.SetActive(true);
        for (int i = 0; i < 2; i++)
        {
            var parent = i == 0 ? SectionHeaderPanel : MainContentPanel;
            // The strip's header is simply added to its panel, while the content's header has to
            // stand just before the grid of its kind.
            _pilotSectionHeaders[i] = NewHeader(parent, i == 0 ? null : PilotsParent);
            // The null entries make three empty cards per row. SwapCards fills existing cards and
            // adds none, so these array sizes cap how many cards the header can show.
            _pilotSectionHeaders[i].InitWithCards("DropshipPilots", PlaceholderCount, PlaceholderCount, new SquadMember?[3], new SquadMember?[3]);
            _grandarSectionHeaders[i] = NewHeader(parent, i == 0 ? null : GrandarsParent);
            _grandarSectionHeaders[i].InitWithCards("DropshipGrandars", PlaceholderCount, PlaceholderCount, new SquadMember?[3], new SquadMember?[3]);
            _burnCardSectionHeaders[i] = NewHeader(parent, i == 0 ? null : BurnCardsParent);
            // Burn cards have no partners: null leaves the back row empty and the front row's
            // spacing as authored.
            _burnCardSectionHeaders[i].InitWithCards("DropshipBurnCards", PlaceholderCount, PlaceholderCount, new SquadMember?[6], null);
        }
    }

    private DropshipSectionHeader NewHeader(RectTransform parent, RectTransform? before)
    {
        var header = UiUtils.InstantiateTemplate<DropshipSectionHeader>(SectionHeaderTemplate, parent)!;
        // Taking the sibling's index puts the header ahead of it, so `before` must be a child of
        // the same parent.
        if (before != null)
            header.Transform.SiblingIndex = before.SiblingIndex;
        return header;
    }

    public void RefreshDropship(bool scrollToTop)
    {
        var player = UserManager.ThePlayer;
        if (player == null || _dropshipToEdit == null)
            return;
        // Cards are parked first, so one that has no place in this pass stays hidden instead of
        // lingering in its old row.
        ClearAllCards();
        foreach (var unit in MirovanDataManager.UnitDatabase.Values)
        {
            if (!unit.IsACard)
                continue;
            var isGrandar = unit.UnitType == "Grandar";
            var owned = player.FindDeployableByTypeName(unit.ID);
            // Slot -1 marks a collection card. A null `owned` still gives a card, drawn from the
            // database ID alone.
            var card = GetOrCreateCard(owned, -1, isGrandar ? SquadMember.GrandarStringID : SquadMember.PilotStringID, unit.ID);
            UiUtils.Parent(card.SceneObject, isGrandar ? GrandarsParent : PilotsParent);
        }
        foreach (var burnCard in MirovanDataManager.BurnCardDatabase.Values)
        {
            if (!burnCard.IsACard)
                continue;
            var card = GetOrCreateCard(player.FindBurnCardByTypeName(burnCard.ID), -1, SquadMember.BurnCardStringID, burnCard.ID);
            UiUtils.Parent(card.SceneObject, BurnCardsParent);
        }
        // A member in a slot was already dealt to the collection above; the same view is now
        // re-parented, so it leaves the grid. Pilot and Grandar are placed in turn, which orders
        // the row pilot 0, Grandar 0, pilot 1, and so on. An ID list shorter than the slot count
        // yields a default ID for the rest.
        for (int i = 0; i < DropshipConfiguration.NUM_UNIT_PAIR_SLOTS; i++)
        {
            PlaceInSlot(player.FindPilotByID(_dropshipToEdit.PilotIDs.ElementAtOrDefault(i)), i, SquadUnitsParent);
            PlaceInSlot(player.FindGrandarByID(_dropshipToEdit.GrandarIDs.ElementAtOrDefault(i)), i, SquadUnitsParent);
        }
        for (int i = 0; i < DropshipConfiguration.NUM_BURNCARD_SLOTS; i++)
            PlaceInSlot(player.FindBurnCardByID(_dropshipToEdit.BurnCardIDs.ElementAtOrDefault(i)), i, SquadBurnCardsParent);

        // The headers look their cards up through the player by dropship ID, while the slots above
        // read the working copy, so both agree only while that copy matches the stored dropship.
        var id = _dropshipToEdit.ID;
        var pilots = player.FindPilotsInDropship(id);
        var grandars = player.FindGrandarsInDropship(id);
        foreach (var header in _pilotSectionHeaders)
            header.SwapCards(pilots, grandars, OnDropshipCardPressed);
        foreach (var header in _grandarSectionHeaders)
            header.SwapCards(grandars, pilots, OnDropshipCardPressed);
        foreach (var header in _burnCardSectionHeaders)
            header.SwapCards(player.FindBurnCardsInDropship(id), null, OnDropshipCardPressed);

        foreach (var card in _allEditCards.Values)
            card.Transform.LocalScale = Vector3.One;
        if (scrollToTop)
        {
            MainScroller.VerticalNormalizedPosition = 1;
            MainScroller.StopMovement();
            // OnUpdate tests this flag before it refreshes, so the scroll is repeated on the
            // following update.
            _shouldScrollToTop = true;
        }
        RecalculateAvgSupplyCost();
        _lastPressedUnusedCard = null;
        _lastPressedDropshipCard = null;
    }

    /// <summary>
    /// Slot is the index within the member's own kind; a null member leaves no card in the row.
    /// </summary>
    private void PlaceInSlot(SquadMember? member, int slot, RectTransform parent)
    {
        if (member == null)
            return;
        UiUtils.Parent(GetOrCreateCard(member, slot, member.TypeString, member.BasicAssetTableID).SceneObject, parent);
    }

    private void ClearAllCards()
    {
        _cardHolder.Clear();
        foreach (var container in _cardContainers)
        {
            // Children are gathered before any is moved, because re-parenting inside this loop
            // would change ChildCount and skip cards.
            for (int i = 0; i < container.ChildCount; i++)
                _cardHolder.Add(container.GetChild(i).SceneObject);
        }
        foreach (var card in _cardHolder)
            card.Transform.SetParent(UnusedCardsParent.Transform, false);
    }

    /// <summary>
    /// Finds or makes the view for a record and sets it up again on each call. A pilot in slot 1
    /// passes through twice in a refresh, first with -1 and then with 1, and the last call decides
    /// its index and touch handler.
    /// </summary>
    private CardView GetOrCreateCard(SquadMember? member, int slot, string typeString, string recordID)
    {
        // An owned member's own type and record ID win over the arguments, so both calls for it
        // reach the same dictionary key.
        if (member != null)
            (typeString, recordID) = (member.TypeString, member.BasicAssetTableID);
        if (!_allEditCards.TryGetValue(recordID, out var card))
        {
            card = CardFactory.Generate(null)!;
            card.SetWordSizes(CARD_NAME_SIZE, CARD_LEVEL_SIZE, CARD_NAME_LINES);
        }
        if (member != null)
        {
            card.Init(member);
            ShowNameAndLevel(card);
            card.SquadIndex = slot;
            card.OnTouchedAction = slot == -1 ? OnUnusedCardPressed : OnDropshipCardPressed;
        }
        else
        {
            card.Init(recordID, typeString);
            card.OnTouchedAction = OnUnusedCardPressed;
            card.SquadIndex = -1;
            card.SetStateByAvailability();
        }
        _allEditCards[recordID] = card;
        return card;
    }

    /// <summary>An owned card says which it is and its level, as the hangar's cards do; the editor draws them small.</summary>
    public static void ShowNameAndLevel(CardView card)
    {
        card.ShowName(true);
        card.ShowLevel(true);
    }

    /// <summary>
    /// The figure is that of the player's active dropship, not of the working copy.
    /// </summary>
    public void RecalculateAvgSupplyCost() =>
        _squadSectionHeader.ShowAvgSupplyCost(true, UserManager.ThePlayer.GetDropshipAvgSupplyCost(UserManager.ThePlayer?.ActiveDropshipID));
}
