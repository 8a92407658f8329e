/*
 * Draws the card slots of both views and carries a card from the selector into a slot. A click on
 * a slot opens the selector and subscribes a handler, which unsubscribes itself when the selector
 * answers. In the squad view the choice stays in _slottedCards until the mission starts, while in
 * the support view it is sent to MissionsManager at once. RefreshCardDisplay is the common redraw:
 * it fills the slots, then sets the price, the start button and the crit chance from the same
 * state.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Game.UI;

public partial class MissionDetails
{
    private static string? LocalPlayerId => UserManager.ThePlayer?.UUID;

    // A player who already has a card in the mission may add more whatever the day's allowance says.
    private bool IsLocked(MissionProfile mission) => !mission.HasPlayerCard(LocalPlayerId) && MissionsManager.Instance.IsGuildMissionLocked();

    /// <summary>
    /// Only the view chosen by IsSquadView is redrawn. Slots are created on the first pass and
    /// reused afterwards, so their click handlers are attached once.
    /// </summary>
    public void RefreshCardDisplay(bool isInit)
    {
        if (_missionProfile is not { } mission)
            return;

        int price = mission.GetMonetizePrice(_slottedCards);
        Button monetize;
        if (IsSquadView)
        {
            for (int index = 0; index < _squadCards.Length; index++)
            {
                // The array index is also the position's number, so squad positions have to stay
                // 0, 1 and 2.
                var position = (MissionUnitPosition)index;
                var slot = _squadCards[index] ??= CreateSlot(SquadCardAttach, withClear: true);
                // A card just put in or taken out flashes; opening the window does not.
                // The slot hides a position that asks for nothing and shows its clear button over a chosen card.
                slot.SetCard(position, mission, GetSlotUnit(position) ?? GetUnslottedUnit(position), GetUnsubmittedCards(position), playEffect: !isInit);
            }

            if (PrimaryAssistSquadText != null)
                PrimaryAssistSquadText.Value = mission.GetTotalGuildSlots().ToString(CultureInfo.InvariantCulture);
            PlayerMonetizeAmount.Value = price.ToString(CultureInfo.InvariantCulture);
            monetize = PlayerMonetizeButton;
        }
        else
        {
            bool locked = IsLocked(mission);
            for (int index = 0; index < _supportCards.Length; index++)
            {
                var position = MissionUnitPosition.Guild1 + index;
                var slot = _supportCards[index] ??= CreateSlot(SupportCardAttach, withClear: false);
                var card = GetSlotUnit(position);
                ShowSupportSlot(slot, position, mission, card, GetUnsubmittedCards(position), playEffect: !isInit);
                // ShowSupportSlot has just hidden the slots without a unit, so ActiveSelf leaves
                // only empty slots that ask for a card. They show as locked on the player's own
                // mission, or when the guild allowance blocks the player.
                if (card is null && slot.SceneObject.ActiveSelf && (_isPlayerMission || locked))
                    slot.SetCardViewState(CardView.eState.Locked);
            }

            if (GuildStatsPlayerSquadText != null)
                GuildStatsPlayerSquadText.Value = mission.GetTotalPlayerSlots().ToString(CultureInfo.InvariantCulture);
            GuildMonetizeAmount.Value = price.ToString(CultureInfo.InvariantCulture);
            monetize = GuildMonetizeButton;
        }

        // A missing player counts as having no currency, which disables the button for a price
        // above zero. ShowLook has to come after this line, since it picks the sprite from
        // Interactable.
        monetize.Interactable = price <= (UserManager.ThePlayer?.SoftCurrency.Value ?? 0);
        ShowLook(monetize, MonetizeButtonActiveSprite, MonetizeButtonInactiveSprite);
        UpdateStartMissionButton();
        RefreshCritChance(null);
    }

    private MissionCardSlot CreateSlot(Transform attach, bool withClear)
    {
        var slot = Instantiate(MissionCardSelectTemplate, attach);
        slot.OnClick += SelectCardSlot;
        if (withClear)
            slot.OnClear += ClearCardSlot;
        return slot;
    }

    private static void ShowSupportSlot(
        MissionCardSlot slot, MissionUnitPosition position, MissionProfile mission, MissionSlotUnit? card, List<string> slottedCards, bool playEffect)
    {
        if (mission.MissionUnits[(int)position] is null)
        {
            slot.SceneObject.SetActive(false);
            return;
        }

        slot.SceneObject.SetActive(true);
        slot.SetCard(position, mission, card, slottedCards, playEffect);
    }

    public void UpdateStartMissionButton()
    {
        if (_missionProfile is not { } mission || mission.Status != MissionStatus.NONE)
        {
            StartMissionButton.SceneObject.SetActive(false);
            return;
        }

        // The button is visible for any mission not yet started, and its enabled state alone tells
        // whether the squad is complete.
        StartMissionButton.SceneObject.SetActive(true);
        // The double negative lets a position through when it has no unit or its type is Empty.
        // Any other position needs a card, held by the mission or chosen here. If positions 0 and
        // 1 ask for cards and 2 is Empty, filling 0 and 1 enables the button.
        StartMissionButton.Interactable = Enumerable.Range(0, 3).All(index =>
            mission.MissionUnits[index] is not { type: not MissionUnitInfo.eSlottingType.Empty }
            || GetSlotUnit(index) is not null || GetUnslottedUnit((MissionUnitPosition)index) is not null);
        ShowLook(StartMissionButton, StartMissionActiveSprite, StartMissionInactiveSprite);
    }

    private static void ShowLook(Button button, Sprite? active, Sprite? inactive)
    {
        // A missing sprite leaves the background as it is.
        if (button.Background is { } background && (button.Interactable ? active : inactive) is { } sprite)
            background.Sprite = sprite;
    }

    public void SelectCardSlot(MissionUnitPosition position)
    {
        if (_missionProfile is not { } mission)
            return;

        if (IsSquadView && (int)position <= 2)
        {
            // The clear buttons are hidden while the selector is open. Closing the selector runs
            // RefreshCardDisplay, which sets up each slot again.
            foreach (var slot in _squadCards)
                slot?.ShowClear(false);
            MissionCardSelector.Show(mission, position, _squadCards[(int)position]!, GetUnslottedUnit(position), GetUnsubmittedCards(position));
            MissionCardSelector.OnCardSelected += SlotCard;
            return;
        }

        // From here on only a guild position of a running mission gets an answer; clicks on other
        // positions are ignored.
        if (!MissionRules.IsGuildSlot(position) || mission.Status != MissionStatus.AWAITING_GUILD)
            return;
        // Subtracting Guild1 turns the position into an array index: Guild1 + 2 is
        // _supportCards[2].
        var support = _supportCards[position - MissionUnitPosition.Guild1]!;
        // A slot the player cannot fill still tells what card it holds or asks for.
        if (GetSlotUnit(position) is not null || _isPlayerMission || IsLocked(mission) || mission.GetGuildMissionSlotSquadMember(position) is null)
        {
            ShowCardInfo(support.CardView);
            return;
        }

        MissionCardSelector.Show(mission, position, support, null, EMPTY_STRING_LIST);
        MissionCardSelector.OnCardSelected += SlotGuildCard;
    }

    public void ClearCardSlot(MissionUnitPosition position)
    {
        // A card can be cleared only from a squad position of the player's own mission before it
        // starts, and only if the mission itself holds no card there.
        if (!_isPlayerMission || (int)position > 2 || _missionProfile is not { Status: MissionStatus.NONE } || GetSlotUnit(position) is not null)
            return;
        _slottedCards.RemoveAll(unit => unit.missionSlot == position);
        RefreshCardDisplay(false);
    }

    public void SlotCard(MissionUnitPosition position, SquadMember? card)
    {
        // Comes before any return, so that each opening of the selector is answered once and the
        // next opening does not stack a second handler.
        MissionCardSelector.OnCardSelected -= SlotCard;
        // Total names no slot, so an answer with it changes nothing.
        if (position == MissionUnitPosition.Total)
            return;
        // A null card passes through as well: SetSlotUnit then empties the position.
        SetSlotUnit(position, card, UserManager.CurrentUserProfile?.DisplayName);
        RefreshCardDisplay(false);
    }

    public void SlotGuildCard(MissionUnitPosition position, SquadMember? selected)
    {
        MissionCardSelector.OnCardSelected -= SlotGuildCard;
        // The conditions of SelectCardSlot are tested again, because a mission update may have
        // replaced the profile while the selector was open.
        if (_missionProfile is not { } mission || GetSlotUnit(position) is not null || _isPlayerMission || IsLocked(mission))
            return;
        // The selected card only confirms the choice. The card sent is the one the mission gives
        // for this position, and without it nothing is sent.
        if (selected is null || mission.GetGuildMissionSlotSquadMember(position) is not { } card)
            return;

        var unit = new MissionSlotUnit(card) { missionSlot = position };
        // The slot keeps its old record, so that the mission's update sets the card up anew and flashes it in.
        MissionsManager.Instance.UpdateGuildMissionSlot(mission.uuid, unit, false);
        var slot = _supportCards[position - MissionUnitPosition.Guild1]!;
        slot.SetCardViewState(CardView.eState.Default);
        slot.CardView?.PlayCatchphrase();
    }

    public void ShowCardInfo(CardView? card)
    {
        // Besides the global lock, a card view in the Unreleased state opens no info.
        if (HangarScreen.CARD_INFO_LOCKED || card == null || card.State == CardView.eState.Unreleased)
            return;
        InfoScreenManager.ShowCardInfo(card.GetSquadMember(), null, false, false, false, null, false, null);
    }

    /// <summary>The card the mission itself holds on the position.</summary>
    public MissionSlotUnit? GetSlotUnit(MissionUnitPosition position) =>
        position == MissionUnitPosition.Total ? null : _missionProfile?.GetSlotUnit(position);

    public MissionSlotUnit? GetSlotUnit(int index) => GetSlotUnit((MissionUnitPosition)index);

    /// <summary>
    /// Finds the card chosen here but not yet sent. SetSlotUnit keeps at most one record per
    /// position, so the first match is the only one.
    /// </summary>
    public MissionSlotUnit? GetUnslottedUnit(MissionUnitPosition position) =>
        position == MissionUnitPosition.Total ? null : _slottedCards.Find(unit => unit.missionSlot == position);

    /// <summary>The owner of a chosen card is always the current profile, whatever name the caller gives.</summary>
    public void SetSlotUnit(MissionUnitPosition position, SquadMember? squadMember, string? ownerName)
    {
        var existing = GetUnslottedUnit(position);
        if (squadMember is null)
        {
            _slottedCards.RemoveAll(unit => unit.missionSlot == position);
            return;
        }

        // An existing record is reused when a card is replaced, which keeps one record per
        // position. Adding a second would leave Find returning the old card.
        if (existing is null)
            _slottedCards.Add(existing = new MissionSlotUnit { missionSlot = position });
        existing.SetCard(squadMember);
    }

    /// <summary>
    /// Lists the cards chosen for the other positions; the asked position is left out. With A on
    /// position 0 and B on position 1, position 0 gets only B. A record without an ID gives an
    /// empty string.
    /// </summary>
    public List<string> GetUnsubmittedCards(MissionUnitPosition position) =>
        [.. _slottedCards.Where(unit => unit.missionSlot != position).Select(unit => unit.cardDataID ?? "")];

    /// <summary>
    /// A dragged card previews its crit chance and darkens the squad slots and the guild overlay. A
    /// null card undoes all of it.
    /// </summary>
    private void OnCardSelectorDrag(CardView? card)
    {
        RefreshCritChance(card);
        foreach (var slot in _squadCards)
            slot?.Darken(card != null);
        GuildSlotDarkOverlay?.SetActive(card != null);
    }

    private void OnCardSelectorClose() => RefreshCardDisplay(false);
}
