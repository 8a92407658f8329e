using System.Globalization;
using Game.Meta;

namespace Game.UI;

/// <summary>One card slot of a mission tile: the card on it, or what the slot asks for, and the experience the card earned.</summary>
public class MissionCardSlot : Component
{
    public enum CardState { Default, Disabled, Locked, OnMission }

    public Text CardName = null!;
    public Text? PlayerName;
    public SceneObject? LockedObject;
    public SceneObject? OnMissionObject;
    public CardXPRewardIndicator XPIndicatorTemplate = null!;
    public SceneObject? ClearButton;
    public SceneObject? DarkOverlay;
    public SceneObject? HighlightRoot;

    public SafeEvent<MissionUnitPosition> OnClick = new();
    public SafeEvent<MissionUnitPosition> OnClear = new();

    private CardXPRewardIndicator? _xpIndicator;

    public MissionUnitPosition Position { get; private set; }
    public MissionSlotUnit? SlotUnit { get; private set; }
    public CardState State { get; private set; }
    public CardXPRewardIndicator? XPIndicator => _xpIndicator;

    // TODO(missions): show the slot's card as a card view under a card attach, and an empty player slot as its type icon and rarity, in place of the name
    public void SetCard(MissionUnitPosition position, MissionProfile mission, MissionSlotUnit? slotUnit)
    {
        (Position, SlotUnit) = (position, slotUnit);
        string? id = slotUnit?.cardDataID ?? mission.MissionUnits[(int)position]?.overrideCardID;
        CardName.Value = id is null ? SlotTypeText(mission.MissionUnits[(int)position]) : Loc.Get($"{id}.Name", id);
        if (PlayerName != null)
            PlayerName.Value = slotUnit?.cardOwnerName ?? "";
        SetState(CardState.Default);
        SceneObject.SetActive(true);
    }

    public void SetState(CardState state)
    {
        State = state;
        LockedObject?.SetActive(state == CardState.Locked);
        OnMissionObject?.SetActive(state == CardState.OnMission);
    }

    public void OnClickEvent()
    {
        SoundBoards.PlayUI("click");
        OnClick.Fire(Position);
    }

    public void OnClearEvent()
    {
        SoundBoards.PlayUI("click");
        OnClear.Fire(Position);
    }

    public void ShowClear(bool show) => ClearButton?.SetActive(show);

    public void ShowHighlight(bool show) => HighlightRoot?.SetActive(show);

    /// <summary>Dims the slot while a card is dragged towards another one.</summary>
    public void Darken(bool darken)
    {
        DarkOverlay?.SetActive(darken);
        if (SlotUnit is null)
            ShowClear(false);
    }

    /// <summary>Shows the badge; the callback runs when its animation says it has shown.</summary>
    public void PlayXpEvent(int xp, AnimationEventHandler.Trigger callback)
    {
        _xpIndicator ??= Instantiate(XPIndicatorTemplate, XPIndicatorTemplate.Transform.Parent);
        _xpIndicator.Label.Value = $"+{xp.ToString(CultureInfo.InvariantCulture)} XP";
        _xpIndicator.Play(callback);
    }

    public void DestroyXpEvent()
    {
        if (_xpIndicator != null)
            Destroy(_xpIndicator.SceneObject);
        _xpIndicator = null;
    }

    private static string SlotTypeText(MissionUnitInfo? info)
    {
        string key = $"CardType_{info?.type ?? MissionUnitInfo.eSlottingType.Pilot}.Name";
        return Loc.Get(key, key);
    }
}
