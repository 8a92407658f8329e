using Game.Meta;

namespace Game.UI;

public partial class MissionPreview
{
    private const int PlayerSlots = 3;
    private const int GuildSlots = 6;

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

    private void ShowType(MissionsManager.eMissionType type)
    {
        string key = type switch
        {
            MissionsManager.eMissionType.Promotion => "AM_MISSION_TYPE_PROMO",
            MissionsManager.eMissionType.Elite => "AM_MISSION_TYPE_ELITE",
            _ => "AM_MISSION_TYPE_STANDARD",
        };
        if (MissionType != null)
            MissionType.Value = Loc.Get(key, key);
        MissionTypeBG?.SetActive(type != MissionsManager.eMissionType.Standard);
    }

    private void ShowCountdown(MissionProfile mission)
    {
        if (TimeoutDisplay == null || ExpireObject == null)
            return;

        TimeoutDisplay.OnExpired -= UpdateMissions;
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
        OwnerName?.SceneObject.SetActive(false);
        for (int index = 0; index < Math.Max(_cards.Count, PlayerSlots); index++)
        {
            var slot = GetCardSlot(index);
            var position = (MissionUnitPosition)index;
            if (index >= PlayerSlots || mission.MissionUnits[index] is not { type: not MissionUnitInfo.eSlottingType.Empty })
            {
                slot.SceneObject.SetActive(false);
                continue;
            }

            slot.SetCard(position, mission, mission.GetSlotUnit(position));
            slot.OnClick += OnClickEvent;
        }
    }

    private void ShowGuildSlots(MissionProfile mission)
    {
        // A player who already has a card in this mission may add to it whatever their allowance says.
        string? me = UserManager.ThePlayer?.UUID;
        bool locked = !mission.HasPlayerCard(me) && MissionsManager.HasInstance && MissionsManager.Instance.IsGuildMissionLocked();
        for (int index = 0; index < Math.Max(_cards.Count, GuildSlots); index++)
        {
            var slot = GetCardSlot(index);
            var position = MissionUnitPosition.Guild1 + index;
            if (index >= GuildSlots || mission.MissionUnits[(int)position] is not { type: not MissionUnitInfo.eSlottingType.Empty } info)
            {
                slot.SceneObject.SetActive(false);
                continue;
            }

            var card = mission.GetSlotUnit(position);
            slot.SetCard(position, mission, card);
            if (card is null && mission.Status == MissionStatus.AWAITING_GUILD)
            {
                if (locked)
                    slot.SetState(MissionCardSlot.CardState.Locked);
                else if (MissionsManager.HasInstance && MissionsManager.Instance.IsCardSlottedInMission(info.overrideCardID))
                    slot.SetState(MissionCardSlot.CardState.OnMission);
            }
            else
            {
                bool mine = mission.Status == MissionStatus.AWAITING_GUILD || card is not null && card.cardOwnerID == me;
                slot.SetState(mine ? MissionCardSlot.CardState.Default : MissionCardSlot.CardState.Disabled);
            }

            slot.OnClick += OnClickEvent;
        }

        if (OwnerName != null)
        {
            OwnerName.SceneObject.SetActive(!string.IsNullOrEmpty(mission.UserId));
            OwnerName.Value = mission.addedMissionUnits.Find(unit => unit.cardOwnerID == mission.UserId)?.cardOwnerName ?? "";
        }
    }
}
