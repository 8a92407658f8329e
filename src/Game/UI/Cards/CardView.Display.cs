/*
 * Turns the card's State, the caller's switches and the nullable overrides into which parts show
 * and how they are tinted. Refresh runs all the rules in turn, while a switch or an override
 * reruns the rule it feeds, and only when its value changes. The rules read fields that the rest
 * of the class writes, such as SquadMember, _canLevelUp and _isOwned, so those must be up to date
 * first. Each Init begins with Reset, which turns several switches off, so callers set them
 * afterwards; the overrides outlive it.
 */
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class CardView
{
    private const float DisabledRarityAlpha = 0.65f;
    private const string NotFoundKey = "CardNotFound";
    private static readonly int LoopState = Animator.StringToHash("Loop");

    /// <summary>
    /// State is a plain property, so assigning it redraws nothing by itself; this method pairs the
    /// change with the Refresh it needs.
    /// </summary>
    public void SetState(eState state)
    {
        State = state;
        Refresh();
    }

    public void ShowName(bool show) => Switch(ref _showName, show, RefreshName);

    public void ShowRarity(bool show) => Switch(ref _showRarity, show, RefreshRarity);

    /// <summary>The words on the pill of a card that is out of reach: the text with this key, or "not found" when none is given.</summary>
    public void SetOutOfReachText(string? key)
    {
        if (NotFoundLabel != null)
            NotFoundLabel.Value = Loc.Get(key ?? NotFoundKey);
    }

    /// <summary>
    /// The rarity's name is written into LevelLabel, so turning this on turns the level on too.
    /// Turning it off does not touch _showLevel.
    /// </summary>
    public void ShowRarityLabel(bool show)
    {
        if (_showRarityLabel == show)
            return;
        _showRarityLabel = show;
        if (show)
            ShowLevel(true);
        RefreshRarity();
    }

    public void ShowAbilityIcons(bool show) => Switch(ref _showAbilityIcons, show, RefreshAbilityIcons);

    public void ShowLevel(bool show) => Switch(ref _showLevel, show, RefreshLevel);

    public void ShowXPLabel(bool show) => Switch(ref _showXPLabel, show, RefreshXPLabel);

    public void ShowXPMeter(bool show) => Switch(ref _showXPMeter, show, RefreshXPMeter);

    public void ShowCurrencyAmount(bool show) => Switch(ref _showCurrencyAmount, show, RefreshName);

    /// <summary>
    /// FrameType keeps the frame the card would wear by itself, so null brings that one back.
    /// Before an Init has finished the value is only stored, and the next SetFrame picks it up.
    /// </summary>
    public eFrameType? FrameTypeOverride
    {
        get => _frameTypeOverride;
        set
        {
            if (_frameTypeOverride == value)
                return;
            _frameTypeOverride = value;
            if (_isInit)
                SetFrame(FrameType);
        }
    }

    /// <summary>
    /// Null leaves the decision to the rule for the state; true and false both win over that rule,
    /// whatever the state.
    /// </summary>
    public bool? SupplyVisibleOverride
    {
        get => _supplyVisibleOverride;
        set => Override(ref _supplyVisibleOverride, value, RefreshSupply);
    }

    public bool? SupplyFilledOverride
    {
        get => _supplyFilledOverride;
        set => Override(ref _supplyFilledOverride, value, RefreshSupply);
    }

    public bool? LevelUpOverride
    {
        get => _levelUpOverride;
        set => Override(ref _levelUpOverride, value, RefreshLevelUp);
    }

    public bool? XPLevelUpOverride
    {
        get => _xpLevelUpOverride;
        set => Override(ref _xpLevelUpOverride, value, RefreshXPLevelUp);
    }

    /// <summary>
    /// The fill lasts until the next Refresh, which derives it from State again, so call this after
    /// SetState.
    /// </summary>
    public void SetSupplyState(bool filled)
    {
        if (_supplyIsFilled == filled)
            return;
        _supplyIsFilled = filled;
        RefreshSupply();
    }

    private static void Switch(ref bool field, bool value, Action refresh)
    {
        if (field == value)
            return;
        // The field is written before the call because the refresh reads that same field.
        field = value;
        refresh();
    }

    private static void Override(ref bool? field, bool? value, Action refresh)
    {
        if (field == value)
            return;
        field = value;
        refresh();
    }

    public void Refresh()
    {
        UnreleasedRoot.SetActive(State == eState.Unreleased);
        UnreleasedInfoRoot.SetActive(State == eState.Unreleased);
        OnMissionRoot.SetActive(State == eState.OnMission);
        DisabledRoot.SetActive(State is eState.Disabled or eState.Locked or eState.OnMission);
        RefreshLocked();
        SetShown(NotFoundRoot, State == eState.Disabled && !_showRarityLabel);
        RefreshGreyed();
        // The badge's visibility follows the state too, so the rule runs even when the fill stays the same.
        _supplyIsFilled = State == eState.Default;
        RefreshSupply();
        RefreshName();
        RefreshRarity();
        RefreshAbilityIcons();
        RefreshLevel();
        RefreshLevelUp();
        RefreshXPLabel();
        RefreshXPMeter();
        RefreshXPLevelUp();
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target != null && target.ActiveSelf != shown)
            target.SetActive(shown);
    }

    private void RefreshLocked()
    {
        bool locked = State == eState.Locked;
        SetShown(LockedRoot, locked);
        if (!locked || LockedLabel == null)
            return;
        int level = MirovanDataUtil.GetAssetUnlockLevel(CardID, true, true);
        LockedLabel.Value = level < 1 ? "" : $"{Loc.Get("CardAvailableAtLevel").ToUpperInvariant()} {level}";
    }

    private void RefreshGreyed()
    {
        bool greyed = State is eState.Disabled or eState.Locked or eState.Unreleased or eState.OnMission;
        var tint = greyed ? GreyedTint : Color.White;
        // Only the alpha of the present colour is kept. An ungreyed card is set back to white, so
        // a colour of its own given to one of these four graphics would be lost here.
        foreach (var graphic in (ReadOnlySpan<Graphic>)[ForegroundImage, BackgroundImage, FrameImage, NameLabel])
        {
            graphic.Color = tint.WithAlpha(graphic.Color.a);
            if (graphic is Image)
                graphic.Greyed = greyed;
        }
    }

    /// <summary>
    /// The meter and the name bar replace each other. RefreshName and RefreshXPMeter both apply
    /// this test to the bar, so the outcome is the same whichever runs last.
    /// </summary>
    private bool XPMeterWanted => _showXPMeter && State is not (eState.Disabled or eState.Locked) && IsOwned();

    private void RefreshName()
    {
        NameRoot.SetActive((_showName || _showCurrencyAmount) && State != eState.Unreleased);
        NameBar?.SetActive(!XPMeterWanted);
    }

    private void RefreshRarity()
    {
        RarityRoot.SetActive(_showRarity && State is not (eState.Locked or eState.Unreleased or eState.OnMission));
        if (RarityCanvas != null)
            RarityCanvas.Alpha = State == eState.Disabled ? DisabledRarityAlpha : 1;
        if (_showRarityLabel)
            ShowRarityName();
    }

    /// <summary>
    /// The "or" belongs to the pattern, so the switch must be on for Active as well as for Default.
    /// </summary>
    private void RefreshAbilityIcons() =>
        AbilityIconAttach.SceneObject.SetActive(_showAbilityIcons && State is eState.Default or eState.Active);

    private void RefreshLevel() =>
        LevelRoot.SetActive((_showLevel && State is not (eState.Disabled or eState.Locked or eState.OnMission)) || _showRarityLabel);

    private void RefreshLevelUp()
    {
        if (LevelUpRoot == null)
            return;
        bool shown = _levelUpOverride ?? (_canLevelUp && State is not (eState.Disabled or eState.Locked or eState.OnMission)
            && SquadMember != null && SquadMember.IsBelowLevelCap());
        SetShown(LevelUpRoot, shown);
        if (shown)
            LevelUpAnimController?.Play(LoopState, 0, 0);
    }

    private void RefreshXPLabel() => XPLabelRoot.SetActive(_showXPLabel && State != eState.Locked && IsOwned());

    private void RefreshXPMeter()
    {
        XPMeterRoot.SetActive(XPMeterWanted);
        NameBar?.SetActive(!XPMeterWanted);
    }

    /// <summary>
    /// Full XP shows one of two effects: the pulse for a copy at its level cap, the glint
    /// otherwise. With no SquadMember the cap test is false, so an override of true gives the
    /// glint.
    /// </summary>
    private void RefreshXPLevelUp()
    {
        if (XPGlintRoot == null || XPPulseRoot == null)
            return;
        bool on = _xpLevelUpOverride ?? (_canLevelUp && State is not (eState.Disabled or eState.Locked or eState.Unreleased));
        bool atCap = on && SquadMember != null && !SquadMember.IsBelowLevelCap();
        XPPulseRoot.SetActive(atCap);
        XPGlintRoot.SetActive(on && !atCap);
    }

    private void RefreshSupply()
    {
        bool visible = _supplyVisibleOverride ?? (Type != eType.Currency && State is not (eState.Unreleased or eState.Active));
        SupplyCostRoot.SetActive(visible);
        // A hidden badge keeps its old fill and text colour; they are written again when this rule
        // next finds it visible.
        if (!visible)
            return;
        bool filled = _supplyFilledOverride ?? _supplyIsFilled;
        SupplyCostFilled.SetActive(filled);
        SupplyCostEmpty.SetActive(!filled);
        SupplyCostLabel.Color = filled ? SUPPLY_TEXT_FILLED : SUPPLY_TEXT_EMPTY;
    }
}
