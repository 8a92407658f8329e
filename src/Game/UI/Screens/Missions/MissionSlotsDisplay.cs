/*
 * Fills a row of cards for one mission, either with the squad in the first three positions or with
 * what the six guild positions require. Both modes draw on the same _cards pool, which CardAt
 * grows on demand and nothing shrinks, so a card may still carry the look the other mode gave it.
 * A position that asks for nothing hides its card, and a squad position still without a unit shows
 * its requirement as a locked card.
 */
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

/// <summary>A pop-over row in the mission window: the owner's squad, or the cards the guild slots ask for.</summary>
public class MissionSlotsDisplay : Component
{
    public Text? TitleText;
    public RectTransform CardsAttach = null!;
    public UserInfoBlock? UserInfoBlock;

    private readonly List<CardView> _cards = [];

    public IReadOnlyList<CardView> Cards => _cards;

    public void ShowPlayerCards(MissionProfile missionProfile, bool isPlayerMission)
    {
        if (UserInfoBlock != null)
        {
            // The player's own mission takes the local player's id and another's takes the
            // mission's UserId; a missing id is passed as an empty string.
            UserInfoBlock.InitPlayerId((isPlayerMission ? UserManager.ThePlayer?.UUID : missionProfile.UserId) ?? "");
            UserInfoBlock.SceneObject.SetActive(true);
        }

        SetTitle("AM_PLAYER_MISSIONS");
        for (int index = 0; index < 3; index++)
        {
            if (CardAt(index) is not { } card)
                continue;
            var position = (MissionUnitPosition)index;
            if (!Defined(missionProfile, position, out var info))
            {
                card.SceneObject.SetActive(false);
                continue;
            }

            // The position is asked for but not filled yet, so the requirement stands in for the
            // card.
            if (missionProfile.GetSlotUnit(position) is not { } unit)
            {
                ShowRequired(card, info);
                continue;
            }

            // A slotted card can be a unit or a burn card. The unit table is tried first and
            // supplies the type, while burn cards share one fixed type id. An id found in neither
            // table hides the card, because there is no type to draw it with.
            if (MirovanDataManager.UnitDatabase.GetValueOrDefault(unit.cardDataID ?? "") is { } unitData)
                card.Init(unit.cardDataID, unitData.UnitType);
            else if (MirovanDataManager.BurnCardDatabase.ContainsKey(unit.cardDataID ?? ""))
                card.Init(unit.cardDataID, SquadMember.BurnCardStringID);
            else
            {
                card.SceneObject.SetActive(false);
                continue;
            }

            card.SetLevel(unit.cardLevel);
            card.ShowName(true);
            card.ShowRarity(true);
            card.ShowLevel(true);
            card.ShowXPMeter(true);
            card.NameBar?.SetActive(false);
            // ShowRequired may have left this pooled card locked and without its level, so the
            // state and the visible parts are set again each time.
            card.SetState(CardView.eState.Default);
            card.OnTouchedAction = ShowCardInfo;
            card.SceneObject.SetActive(true);
        }

        // The row may have shown the six support cards last: the places beyond the squad's go.
        for (int index = 3; index < _cards.Count; index++)
            _cards[index].SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void ShowGuildSupportCards(MissionProfile missionProfile, bool isPlayerMission)
    {
        UserInfoBlock?.SceneObject.SetActive(false);
        SetTitle("AM_GUILD_SUPPORT");
        for (int index = 0; index < 6; index++)
        {
            if (CardAt(index) is not { } card)
                continue;
            // Adding the index relies on the six guild positions following one another in the
            // enum: index 0 is Guild1 and index 5 is Guild1 + 5.
            if (Defined(missionProfile, MissionUnitPosition.Guild1 + index, out var info))
                ShowRequired(card, info);
            else
                card.SceneObject.SetActive(false);
        }

        for (int index = 6; index < _cards.Count; index++)
            _cards[index].SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void OnClose()
    {
        SoundBoards.PlayUI("click");
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// False both for a null entry and for one of type Empty. In the null case info is null despite
    /// its declared type, so callers may use it only after a true result. The position is also the
    /// index into MissionUnits, which must reach that far.
    /// </summary>
    private static bool Defined(MissionProfile mission, MissionUnitPosition position, out MissionUnitInfo info)
    {
        info = mission.MissionUnits[(int)position]!;
        return info is { type: not MissionUnitInfo.eSlottingType.Empty };
    }

    /// <summary>A card of the row tells about itself on a tap.</summary>
    public void ShowCardInfo(CardView card)
    {
        if (HangarScreen.CARD_INFO_LOCKED || card == null || card.State == CardView.eState.Unreleased)
            return;
        InfoScreenManager.ShowCardInfo(card.GetSquadMember(), null, false, false, false, null, false, null);
    }

    /// <summary>
    /// Draws a requirement, not an owned card: the id and type come from the slot's definition, and
    /// the level is hidden.
    /// </summary>
    private void ShowRequired(CardView card, MissionUnitInfo info)
    {
        card.Init(info.overrideCardID, info.type.ToString());
        card.OnTouchedAction = ShowCardInfo;
        card.ShowName(true);
        card.ShowRarity(true);
        card.ShowLevel(false);
        card.SetState(CardView.eState.Locked);
        card.NotFoundRoot?.SetActive(false);
        card.LockedLabel?.SceneObject.SetActive(false);
        card.SceneObject.SetActive(true);
    }

    private void SetTitle(string term)
    {
        if (TitleText != null)
            TitleText.Value = Loc.Get(term, term);
    }

    /// <summary>
    /// Creates all the cards up to the index, so asking an empty pool for index 2 makes three. When
    /// the factory yields nothing the result is null, callers skip that place, and the next call
    /// tries again.
    /// </summary>
    private CardView? CardAt(int index)
    {
        while (_cards.Count <= index)
        {
            if (CardFactory.Generate(CardsAttach) is not { } card)
                return null;
            _cards.Add(card);
        }

        return _cards[index];
    }
}
