/*
 * Translates a burn card's visual state into what is shown and whether it can be dragged.
 * SetVisualState is the single place that writes the state, and it calls the small helpers for
 * front, back, meter and highlight. The helpers tolerate missing images or a missing card view, so
 * a partly built card can still change state.
 */
using Game.Lockstep;

namespace Game.UI;

public partial class DraggableBurnCard
{
    public void SetVisualState(VisualState state)
    {
        // Setting the current state again does nothing, so a repeated ACTIVATED does not restart
        // the hold time.
        if (state == _visualState)
            return;

        _visualState = state;
        switch (state)
        {
            case VisualState.EMPTY:
                SetHighlight(false);
                ShowCardAsEmptySlot();
                IsLockedInPlace = true;
                ShowChargeMeter(false, 0);
                break;
            case VisualState.PREVIEW:
                SetHighlight(false);
                ShowCardFront();
                IsLockedInPlace = true;
                // Has to follow ShowCardFront, which switches the meter off together with the card
                // back.
                ShowChargeMeter(true, 0);
                ReappearIfShrinking();
                break;
            // Both drawn states look alike at first and start with an empty meter; UpdateState
            // then fills it in DRAWN_RECHARGING only.
            case VisualState.DRAWN_NOT_CHARGING:
            case VisualState.DRAWN_RECHARGING:
                SetHighlight(false);
                ShowCardBack();
                IsLockedInPlace = true;
                ShowChargeMeter(true, 0);
                break;
            case VisualState.READY:
                SetHighlight(false);
                ShowCardFront();
                // Unlocks dragging. BEING_DRAGGED and ACTIVATED leave the lock as they find it.
                IsLockedInPlace = false;
                ReappearIfShrinking();
                break;
            case VisualState.BEING_DRAGGED:
                SetHighlight(true);
                break;
            case VisualState.ACTIVATED:
                SetHighlight(true);
                _timeOfActivation = Simulation.timeSinceSimulationStarted;
                break;
        }
    }

    public void ShowCardFront() => ShowCardSections(true, false);

    public void ShowCardBack() => ShowCardSections(false, true);

    public void ShowCardAsEmptySlot() => ShowCardSections(false, false);

    public void ShowCardSections(bool showFront, bool showBack)
    {
        if (_card != null)
            _card.SceneObject.SetActive(showFront);
        if (BackPanelImage != null)
            BackPanelImage.SceneObject.SetActive(showBack);
        // The meter follows the back panel here, so a caller that wants it over the front must
        // call ShowChargeMeter afterwards.
        if (BackPanelImageFillMeter != null)
            BackPanelImageFillMeter.SceneObject.SetActive(showBack);
    }

    public void ShowChargeMeter(bool shouldShow, float pctFilled)
    {
        if (BackPanelImageFillMeter == null)
            return;

        BackPanelImageFillMeter.SceneObject.SetActive(shouldShow);
        // Values out of range are held to 0 to 1, so 1.2 shows a full meter.
        BackPanelImageFillMeter.FillAmount = FloatMath.Clamp01(pctFilled);
    }

    /// <summary>
    /// A card hidden by a shrink under way would vanish although its new state should be visible; a
    /// card that is not shrinking needs no tween.
    /// </summary>
    private void ReappearIfShrinking()
    {
        if (isShrinking)
            UnshrinkToShow();
    }

    private void SetHighlight(bool on)
    {
        if (_card != null)
            _card.Highlight(on);
    }
}
