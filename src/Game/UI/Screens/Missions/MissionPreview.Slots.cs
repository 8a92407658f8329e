/*
 * Fills a mission tile: the look of its kind, its picture, its countdown and its card slots.
 * Player missions show up to three squad slots, guild missions up to six guild slots and an owner
 * row. Both draw from the single list _cards, which grows through GetCardSlot and is reused, so
 * each pass must also hide the slots it does not need. ShowPlate and ShowPicture are shared with
 * the mission window.
 */
using Game.Backend;
using Game.Content;
using Game.Meta;

namespace Game.UI;

public partial class MissionPreview
{
    private const int PlayerSlots = 3;
    private const int GuildSlots = 6;

    /// <summary>
    /// Creates slots until the index exists: with three in the list, asking for index 4 adds two.
    /// Slots are never removed here, so an index keeps its slot.
    /// </summary>
    public MissionCardSlot GetCardSlot(int index)
    {
        while (_cards.Count <= index)
        {
            var slot = Instantiate(MissionCardSelectTemplate, CardsAttach);
            slot.PlayerName?.SceneObject.SetActive(false);
            _cards.Add(slot);
        }

        return _cards[index];
    }

    /// <summary>What a mission's kind looks like on a tile: its background and tint, its name, and the plate behind the name.</summary>
    public readonly record struct KindLook(Sprite? Panel, Color Tint, string TypeTerm, Sprite? Plate);

    /// <summary>
    /// A type without a case of its own gets the standard look, whose null plate makes ShowPlate
    /// hide the image.
    /// </summary>
    public KindLook LookOf(MissionsManager.eMissionType type) => type switch
    {
        MissionsManager.eMissionType.Promotion => new(PromotionalMissionPanel, Color.White, "AM_MISSION_TYPE_PROMO", PromoMisisonBG),
        MissionsManager.eMissionType.Elite => new(EliteMissionPanel, Color.White, "AM_MISSION_TYPE_ELITE", EliteMisisonBG),
        _ => new(StandardMissionPanel, StandardMissionColor, "AM_MISSION_TYPE_STANDARD", null),
    };

    private void ShowType(MissionsManager.eMissionType type)
    {
        var look = LookOf(type);
        if (PanelImage != null)
            (PanelImage.Sprite, PanelImage.Color) = (look.Panel, look.Tint);
        if (MissionType != null)
            MissionType.Value = Loc.Get(look.TypeTerm, look.TypeTerm);
        ShowPlate(MissionTypeBG, look.Plate);
    }

    /// <summary>The plate behind a kind's name: shown with its sprite for Elite and Promotion, hidden for Standard.</summary>
    internal static void ShowPlate(Image? plate, Sprite? sprite)
    {
        if (plate == null)
            return;
        plate.SceneObject.SetActive(sprite is not null);
        if (sprite is not null)
            plate.Sprite = sprite;
    }

    /// <summary>A mission's picture; one without a picture is left black.</summary>
    internal static void ShowPicture(Image? image, string? path)
    {
        if (image == null)
            return;
        bool none = string.IsNullOrEmpty(path);
        // An empty path clears the sprite as well, so a reused image does not keep the picture of
        // an earlier mission.
        image.Sprite = none ? null : AssetManager.Load<Sprite>(path);
        image.Color = none ? Color.Black : Color.White;
    }

    private void ShowCountdown(MissionProfile mission)
    {
        if (TimeoutDisplay == null || ExpireObject == null)
            return;

        // Taken off before the status is looked at, so a tile that no longer counts down loses its
        // handler and a repeated call does not add a second.
        TimeoutDisplay.OnExpired -= UpdateMissions;
        // A mission not yet started counts down to the reset of new missions, a running one to its
        // own expiry. Other statuses, or a missing manager for a new mission, give null and hide
        // the countdown.
        DateTime? until = mission.Status switch
        {
            MissionStatus.NONE => MissionsManager.HasInstance ? MissionsManager.Instance.NewMissionResetDate : null,
            MissionStatus.AWAITING_GUILD => mission.expirationDate,
            _ => null,
        };
        ExpireObject.SetActive(until is not null);
        if (until is null)
            return;

        TimeoutDisplay.SetExpireTime(until);
        TimeoutDisplay.OnExpired += UpdateMissions;
    }

    private void ShowPlayerSlots(MissionProfile mission)
    {
        UserInfoBlock?.SceneObject.SetActive(false);
        // Runs over the existing slots too. If the tile last showed six guild slots, indexes 3 to
        // 5 are visited here only to be hidden.
        for (int index = 0; index < Math.Max(_cards.Count, PlayerSlots); index++)
        {
            var slot = GetCardSlot(index);
            var position = (MissionUnitPosition)index;
            // The index test comes first, so that units beyond the squad are not read as player
            // slots. A missing unit and one of type Empty both hide the slot.
            if (index >= PlayerSlots || mission.MissionUnits[index] is not { type: not MissionUnitInfo.eSlottingType.Empty })
            {
                slot.SceneObject.SetActive(false);
                continue;
            }

            slot.SetCard(position, mission, mission.GetSlotUnit(position), [], false);
            slot.OnClick += OnClickEvent;
        }
    }

    private void ShowGuildSlots(MissionProfile mission)
    {
        // A player who already has a card in this mission may add to it whatever their allowance says.
        string? me = UserManager.ThePlayer?.UUID;
        // Without a manager nothing counts as locked.
        bool locked = !mission.HasPlayerCard(me) && MissionsManager.HasInstance && MissionsManager.Instance.IsGuildMissionLocked();
        for (int index = 0; index < Math.Max(_cards.Count, GuildSlots); index++)
        {
            var slot = GetCardSlot(index);
            // Shifts the slot index into the guild range, so index 0 is Guild1. MissionUnits is
            // then read by position and _cards by index.
            var position = MissionUnitPosition.Guild1 + index;
            if (index >= GuildSlots || mission.MissionUnits[(int)position] is not { type: not MissionUnitInfo.eSlottingType.Empty } info)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }

            var card = mission.GetSlotUnit(position);
            slot.SetCard(position, mission, card, [], false);
            // An open slot of a running mission. Locked goes before OnMission, so a blocked player
            // sees the lock even if the wanted card is already in use.
            if (card is null && mission.Status == MissionStatus.AWAITING_GUILD)
            {
                if (locked)
                    slot.SetCardViewState(CardView.eState.Locked);
                else if (MissionsManager.HasInstance && MissionsManager.Instance.IsCardSlottedInMission(info.overrideCardID))
                    slot.SetCardViewState(CardView.eState.OnMission);
            }
            else
            {
                // The && binds tighter than the ||. While the mission awaits the guild, each
                // filled slot looks normal; afterwards only the local player's own cards do, and
                // others and empty slots are disabled. The null test keeps an empty slot from
                // matching when there is no local player.
                bool mine = mission.Status == MissionStatus.AWAITING_GUILD || card is not null && card.cardOwnerID == me;
                slot.SetCardViewState(mine ? CardView.eState.Default : CardView.eState.Disabled);
            }

            slot.OnClick += OnClickEvent;
        }

        ShowOwner(mission.UserId);
    }

    /// <summary>The owner row of a guild tile: hidden without an owner, else filled from the owner's profile.</summary>
    private void ShowOwner(string? owner)
    {
        if (UserInfoBlock == null)
            return;

        UserInfoBlock.SceneObject.SetActive(!string.IsNullOrEmpty(owner));
        if (!string.IsNullOrEmpty(owner))
            UserInfoBlock.InitPlayerId(owner);
    }
}
