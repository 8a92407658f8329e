/*
 * Draws a card tile and keeps its greying, dimming, rim pulse and hold meter. The set-up methods
 * call ClearLook and then ApplyLook, which reads SquadMemberType and TableID, so those must be
 * stored first. Availability is worked out from unlocks and ownership by OnUnlocksChanged and
 * shown by SetAvailability. Dimming is a separate panel and does not touch the greying.
 */
using System.Globalization;
using Game.Backend;
using Game.Content;
using EngineEasing = Engine.Animation.Easing;

namespace Game.UI;

public partial class DropshipEditCard
{
    private const float PULSE_LEG_SECS = 0.25f;
    private const float PULSE_BRIGHTEN = 1.15f;
    private const float PULSE_LOW_ALPHA = 0.5f;
    private const float UNAVAILABLE_BRIGHTNESS = 0.6f;

    /// <summary>
    /// Removes what ApplyLook may not replace: with no record or no sprite, the tile would
    /// otherwise keep the last card's portrait and cost.
    /// </summary>
    private void ClearLook()
    {
        PortraitImage.Sprite = null;
        SupplyCostPanel.SceneObject.SetActive(false);
        SetHighlight(false);
    }

    private void ApplyLook()
    {
        if (SquadMemberType == SquadMember.BurnCardStringID)
        {
            if (MirovanDataManager.BurnCardDatabase.GetValueOrDefault(TableID) is { } card)
            {
                if (AssetManager.Load<Sprite>(card.PortraitSprite) is { } portrait)
                    PortraitImage.Sprite = portrait;
                ShowSupplyCost(card.SupplyCost);
            }
            (IsABurnCard, IsAPilot, IsAGrandar) = (true, false, false);
            // Burn cards set no backer, so the background image stays as it is.
            return;
        }
        if (MirovanDataManager.UnitDatabase.GetValueOrDefault(TableID) is { } unit)
        {
            // A unit without a drawn cutout shows a picture of its model, as its card does.
            if ((AssetManager.Load<Sprite>(unit.PortraitCutoutSprite) ?? CardView.ModelPortraitOf(unit)) is { } portrait)
                PortraitImage.Sprite = portrait;
            if (AssetManager.Load<Sprite>(unit.PortraitBackerSprite) is { } backer)
                BackgroundImage.Sprite = backer;
            ShowSupplyCost(unit.SupplyCost);
            IsAPilot = unit.UnitType is "Pilot" or "Spectre";
            IsAGrandar = unit.UnitType == "Grandar";
        }
        IsABurnCard = false;
    }

    // An image without a sprite is a plain fill: an empty portrait must not paint the tile white.
    protected override void OnLateUpdate() => PortraitImage.Enabled = PortraitImage.Sprite != null;

    private void ShowSupplyCost(float cost)
    {
        // The invariant culture keeps a point as the decimal sign on every system: 2.5 is shown as
        // 2.5, not 2,5.
        SupplyCostLabel.Value = cost.ToString(CultureInfo.InvariantCulture);
        SupplyCostPanel.SceneObject.SetActive(true);
    }

    /// <summary>A locked card keeps whatever greying it had; only the lock shows.</summary>
    public void SetAvailability(Availability state)
    {
        AvailableState = state;
        LockedImage.SceneObject.SetActive(state == Availability.LOCKED);
        if (state == Availability.LOCKED)
            return;
        // An available card gets full colour; an unavailable one loses its saturation and drops to
        // 0.6 brightness. Both values are set each time, so greying is undone when a card becomes
        // available.
        var (saturation, brightness) = state == Availability.AVAILABLE ? (1f, 1f) : (0f, UNAVAILABLE_BRIGHTNESS);
        foreach (var image in new[] { PortraitImage, BackgroundImage })
            (image.Saturation, image.Brightness) = (saturation, brightness);
    }

    /// <summary>
    /// Handles the unlock event and is also called by SetupUnownedCard for the first state. The
    /// lock is tested before ownership, so an owned card that is not unlocked still shows as
    /// locked.
    /// </summary>
    public void OnUnlocksChanged()
    {
        // An empty type string means no card was ever set on this tile; the kind of its empty slot
        // then decides.
        var isBurnCard = SquadMemberType == SquadMember.BurnCardStringID || (SquadMemberType.Length == 0 && IsABurnCard);
        SetAvailability(!CardAvailability.IsUnlocked(isBurnCard, TableID) ? Availability.LOCKED
            : CardAvailability.IsOwned(UserManager.ThePlayer, isBurnCard, TableID) ? Availability.AVAILABLE
            : Availability.UNAVAILABLE);
    }

    public void SetDimming(bool dim) => DimmingPanel.Color = dim ? DIM_COLOR : new Color(0, 0, 0, 0);

    public void SetInteractibility(bool interactable, bool alsoDimming)
    {
        // The canvas group is made there, and a caller may come before OnCreate has run.
        FirstEnable();
        _group.Interactable = _group.BlocksRaycasts = interactable;
        if (alsoDimming)
            SetDimming(!interactable);
    }

    /// <summary>
    /// Lights or darkens the rim. _pulseTweenID is -1 when no pulse runs; it guards against
    /// cancelling nothing and against starting a second tween over the first.
    /// </summary>
    public void SetHighlight(bool lit)
    {
        RimHighlight.SceneObject.SetActive(lit);
        if (!lit)
        {
            if (_pulseTweenID != -1)
                Tweens.Cancel(_pulseTweenID);
            _pulseTweenID = -1;
            return;
        }
        // Already pulsing: lighting it again must not restart the swing.
        if (_pulseTweenID != -1)
            return;
        // Brightens each channel by 15 percent and caps it at 1: 0.6 becomes 0.69, while 0.9 would
        // give 1.035 and becomes 1. It starts from the stored rim colour, not the image's current
        // one, which the pulse keeps changing.
        var bright = new Color(Math.Clamp(_rimColor.r * PULSE_BRIGHTEN, 0, 1), Math.Clamp(_rimColor.g * PULSE_BRIGHTEN, 0, 1),
            Math.Clamp(_rimColor.b * PULSE_BRIGHTEN, 0, 1), _rimColor.a);
        var faint = _rimColor.WithAlpha(PULSE_LOW_ALPHA);
        // Swings between the bright and the half-transparent colour, 0.25 seconds each way.
        _pulseTweenID = Tweens.Value(SceneObject, bright, faint, PULSE_LEG_SECS, color => RimHighlight.Color = color)
            .SetEase(EngineEasing.InOutExpo).SetPingPong().Id;
    }

    public void ShowLevelMeter(bool show) => ExperienceArea.SetActive(show);

    public void ShowHoldTimer(bool show, float fill)
    {
        HoldStatusPanel.SetActive(show);
        // Clamped because a frame may land slightly past the end of the hold time.
        HoldingFillMeter.FillAmount = Math.Clamp(fill, 0, 1);
    }

    // The tiles take their size from the grid they stand in.
    public void SetSize(Vector2 size)
    {
    }

    public void Reparent(GridLayoutGroup grid)
    {
        Transform.SetParent(grid.Transform, false);
        // Resets any scale left from the former parent, so that the grid alone determines how
        // large the tile looks.
        Transform.LocalScale = Vector3.One;
        SceneObject.SetActive(true);
    }
}
