using Game.Backend;
using Game.Meta;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>
/// One card slot of a mission: the card in it as a card view, or what an empty slot asks for (the type icon and least rarity of a
/// player slot, the one named card of a guild slot), and the experience the card earned.
/// </summary>
public class MissionCardSlot : Component
{
    public SceneObject SlotObject = null!;
    public SceneObject? PilotImage;
    public SceneObject? GrandarImage;
    public SceneObject? BurnCardImage;
    public SceneObject? LockedImage;
    public SceneObject? HighlightRoot;
    public SceneObject? DarkOverlay;
    public Image? Rarity;
    public Text? RarityText;
    public RectTransform CardViewAttach = null!;
    public Text? PlayerName;
    public SceneObject? ClearButton;
    public CardXPRewardIndicator CardXPRewardTemplate = null!;

    /// <summary>The card's name and level sizes, in the card's units, where the slot is drawn large enough to read them; zero keeps the card's own.</summary>
    public float NameFontSize;
    public float LevelFontSize;

    public SafeEvent<MissionUnitPosition> OnClick = new();
    public SafeEvent<MissionUnitPosition> OnClear = new();

    private CardXPRewardIndicator? _cardXPRewardIndicator;
    private UIParticleSystem? _uiParticleSystem;

    // A copy of a slot (the picker's) starts afresh and shows its record itself.
    [NotAuthored] public MissionUnitPosition Position { get; private set; }
    [NotAuthored] public MissionSlotUnit? MissionSlotUnit { get; private set; }
    [NotAuthored] public CardView.eState State { get; private set; }
    public CardXPRewardIndicator? XPIndicator => _cardXPRewardIndicator;

    /// <summary>The slot's card view, made on first use.</summary>
    [NotAuthored] public CardView? CardView { get; private set; }

    private bool IsPlayerPosition => !MissionRules.IsGuildSlot(Position);

    /// <summary>Shows the slot's card or what it asks for; the cards slotted elsewhere do not change what one slot shows.</summary>
    public void SetCard(MissionUnitPosition position, MissionProfile mission, MissionSlotUnit? slotUnit, List<string> slottedCards, bool playEffect)
    {
        ShowHighlight(false);
        Position = position;
        var info = mission.MissionUnits[(int)position];
        var previous = MissionSlotUnit;
        MissionSlotUnit = slotUnit;
        bool wasShown = CardView is { SceneObject.ActiveSelf: true };
        var card = MakeCardView();
        State = CardView.eState.Default;

        if (slotUnit != null)
        {
            if (card != null && (card.CardID != slotUnit.cardDataID || previous == null || !card.SceneObject.ActiveSelf))
                ShowSlottedCard(card, slotUnit, playEffect);
            ShowClear(mission.Status == MissionStatus.NONE);
            SceneObject.SetActive(true);
            return;
        }

        if (info is not { type: not MissionUnitInfo.eSlottingType.Empty })
        {
            SceneObject.SetActive(false);
            return;
        }

        if (PlayerName != null)
            PlayerName.Value = "";
        if (IsPlayerPosition)
        {
            card?.SceneObject.SetActive(false);
            ShowRequirement(info);
            if (playEffect && wasShown)
                PlayEffect(RezoutEffect(info.type));
        }
        else if (card != null)
            ShowRequiredCard(card, mission, info);

        ShowClear(false);
        SceneObject.SetActive(true);
    }

    /// <summary>The card view takes the state: its rarity shows unless it is away on a mission, and a card not found yet is not marked so.</summary>
    public void SetCardViewState(CardView.eState state)
    {
        State = state;
        if (CardView is not { SceneObject.ActiveSelf: true } card)
            return;
        card.SetState(state);
        card.ShowRarity(state != CardView.eState.OnMission);
        card.NotFoundRoot?.SetActive(false);
        card.LockedLabel?.SceneObject.SetActive(false);
    }

    public string GetCardViewCardId() => CardView?.CardID ?? "";

    public void OnClickEvent()
    {
        if (IsPlayerPosition)
            KillUIParticleEffect();
        SoundBoards.PlayUI("click");
        OnClick.Fire(Position);
    }

    public void OnCardClickEvent(CardView card)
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

    public void ShowHighlight(bool show)
    {
        HighlightRoot?.SetActive(show);
        CardView?.Highlight(show);
    }

    /// <summary>Dims the slot while a card is dragged towards another one.</summary>
    public void Darken(bool darken)
    {
        DarkOverlay?.SetActive(darken);
        if (CardView is { SceneObject.ActiveSelf: true } card)
        {
            card.ShowRarity(true);
            card.ShowLevel(true);
            card.SetState(darken ? CardView.eState.Disabled : CardView.eState.Default);
            card.NotFoundRoot?.SetActive(false);
            card.ShowAbilityIcons(false);
        }
        else
            ShowClear(false);
    }

    /// <summary>Shows the badge over the card; the callback runs when its animation says it has shown.</summary>
    public void PlayXpEvent(int xp, AnimationEventHandler.Trigger callback)
    {
        _cardXPRewardIndicator ??= Instantiate(CardXPRewardTemplate, CardView?.BaseTransform ?? CardXPRewardTemplate.Transform.Parent);
        _cardXPRewardIndicator.Init(xp, 0);
        _cardXPRewardIndicator.Play(callback);
    }

    public void DestroyXpEffect()
    {
        if (_cardXPRewardIndicator != null)
            Destroy(_cardXPRewardIndicator.SceneObject);
        _cardXPRewardIndicator = null;
    }

    public void KillUIParticleEffect()
    {
        _uiParticleSystem?.kill();
        _uiParticleSystem = null;
    }

    /// <summary>The effect of a card taken out of an empty player slot, by the kind of card the slot asks for.</summary>
    public static UIParticleManager.UIeffect RezoutEffect(MissionUnitInfo.eSlottingType type) => type switch
    {
        MissionUnitInfo.eSlottingType.Pilot => UIParticleManager.UIeffect.PilotRezout,
        MissionUnitInfo.eSlottingType.Grandar or MissionUnitInfo.eSlottingType.BurnCard => UIParticleManager.UIeffect.GrandarRezout,
        _ => UIParticleManager.UIeffect.GrandarFlash,
    };

    // A slot put away takes its effect, highlight and experience badge with it.
    protected override void OnDisable()
    {
        KillUIParticleEffect();
        ShowHighlight(false);
        DestroyXpEffect();
    }

    private CardView? MakeCardView()
    {
        if (CardView != null)
            return CardView;
        // A copied slot comes with the card view of its original.
        if (CardViewAttach.SceneObject.GetComponentInChildren<CardView>(true) is { } copied)
            return CardView = copied;
        if (CardFactory.Generate(CardViewAttach) is not { } card)
            return null;
        var rect = RectTransform.Of(card.SceneObject);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        card.SetWordSizes(NameFontSize, LevelFontSize, nameLines: 2);
        card.SceneObject.SetActive(false);
        return CardView = card;
    }

    // The player's own card is shown from their copy; a guild mate's from its id at the level it went in with.
    private void ShowSlottedCard(CardView card, MissionSlotUnit unit, bool playEffect)
    {
        bool mine = unit.cardOwnerID == UserManager.ThePlayer?.UUID;
        if (mine && UserManager.ThePlayer!.FindDeployableByTypeName(unit.cardDataID) is { } own)
            card.Init(own);
        else
        {
            card.Init(unit.cardDataID, nameof(MissionUnitInfo.eSlottingType.CardID));
            card.SetLevel(unit.cardLevel);
        }

        card.ShowName(true);
        card.ShowRarity(true);
        card.ShowLevel(true);
        card.ShowXPMeter(IsPlayerPosition);
        card.NameBar?.SetActive(!IsPlayerPosition);
        card.OnTouchedAction = OnCardClickEvent;
        card.SceneObject.SetActive(true);
        card.SetState(CardView.eState.Default);
        card.ShowAbilityIcons(false);
        if (!IsPlayerPosition)
            ShowOwner(unit);
        SlotObject.SetActive(false);
        if (playEffect && mine)
        {
            PlayEffect(card.IsAPilot ? UIParticleManager.UIeffect.PilotFlash : UIParticleManager.UIeffect.GrandarFlash);
            card.PlayCatchphrase();
        }
    }

    private void ShowOwner(MissionSlotUnit unit)
    {
        if (PlayerName == null)
            return;
        if (!string.IsNullOrEmpty(unit.cardOwnerName))
        {
            PlayerName.Value = WordFilterManager.FilterOthers(unit.cardOwnerName, isLocalPlayers: false);
            return;
        }

        PlayerName.Value = "";
        string? owner = unit.cardOwnerID;
        if (string.IsNullOrEmpty(owner) || !PublicProfileManager.HasInstance)
            return;
        bool mine = owner == UserManager.ThePlayer?.UUID;
        PublicProfileManager.Instance.RequestProfile(owner, (answeredId, profile, _) =>
        {
            if (answeredId == owner && MissionSlotUnit?.cardOwnerID == owner && PlayerName != null && profile != null)
                PlayerName.Value = mine ? profile.DisplayName ?? "" : WordFilterManager.FilterOthers(profile.DisplayName, isLocalPlayers: false);
        });
    }

    private void ShowRequirement(MissionUnitInfo info)
    {
        SlotObject.SetActive(true);
        PilotImage?.SetActive(info.type == MissionUnitInfo.eSlottingType.Pilot);
        GrandarImage?.SetActive(info.type == MissionUnitInfo.eSlottingType.Grandar);
        BurnCardImage?.SetActive(info.type == MissionUnitInfo.eSlottingType.BurnCard);
        if (Rarity != null)
            Rarity.Color = MirovanUI.RARITY_COLORS[Math.Clamp((int)info.rarity, 0, MirovanUI.RARITY_COLORS.Length - 1)];
        if (RarityText != null)
        {
            string key = $"Rarity_{info.rarity}.Name";
            RarityText.Value = Loc.Get(key, info.rarity.ToString()).ToUpperInvariant() + "+";
        }
    }

    // A guild slot shows the card it asks for, greyed: at the level of the player's free copy when they could bring it,
    // as away when that card is on a mission, and locked when the player has no copy to bring.
    private void ShowRequiredCard(CardView card, MissionProfile mission, MissionUnitInfo info)
    {
        SlotObject.SetActive(false);
        card.Init(info.overrideCardID, info.type.ToString());
        card.ShowName(true);
        card.ShowRarity(true);
        card.ShowLevel(false);
        card.OnTouchedAction = OnCardClickEvent;
        card.SceneObject.SetActive(true);
        var fitting = mission.Status != MissionStatus.NONE ? mission.GetGuildMissionSlotSquadMember(Position) : null;
        if (fitting != null)
        {
            SetCardViewState(CardView.eState.Disabled);
            card.SetLevel(fitting.Level);
            card.ShowLevel(true);
        }
        else if (MissionsManager.HasInstance && MissionsManager.Instance.IsCardSlottedInMission(info.overrideCardID))
            SetCardViewState(CardView.eState.OnMission);
        else
            SetCardViewState(CardView.eState.Locked);
        card.ShowAbilityIcons(false);
    }

    private void PlayEffect(UIParticleManager.UIeffect effect)
    {
        KillUIParticleEffect();
        _uiParticleSystem = UIParticleManager.PlayEffect(effect, SceneObject, SceneObject, SceneObject);
    }
}
