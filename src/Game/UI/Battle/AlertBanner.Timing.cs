/*
 * Drives a banner's stages after Show has started it. OnShowComplete plays the resting animation,
 * OnShownComplete starts the display timer, and OnUpdate acts when that runs out: it hides the
 * banner, or in Transition mode moves it aside for a second stay. OnHideComplete ends the cycle.
 */
namespace Game.UI;

public partial class AlertBanner
{
    public void OnShowComplete() =>
        AnimController.Play(_displayMode == DisplayMode.Default ? ANIM_SHOWN_DEFAULT : ANIM_SHOWN_SHIFTED, ANIM_LAYER, 0);

    public void OnShownComplete()
    {
        _state = State.Shown;
        StartDisplayTimer();
    }

    public void StartDisplayTimer()
    {
        float secs = _displayMode == DisplayMode.Shifted ? ShiftedDisplayTime : DefaultDisplayTime;
        // A negative time means no limit: the banner stays until Hide is called.
        _displayTimer = secs < 0 ? NoTimer : Time.Now + secs;
    }

    public void OnHideComplete()
    {
        _state = State.Hidden;
        SceneObject.SetActive(false);
        _completedCallback?.Invoke();
    }

    // Engine time, so that a paused game holds the banner where it is.
    protected override void OnUpdate()
    {
        if (_state != State.Shown || _displayTimer == NoTimer || Time.Now < _displayTimer)
            return;
        if (_displayMode != DisplayMode.Transition)
        {
            Hide();
            return;
        }
        // Cleared because the state stays Shown during the move; otherwise each frame would start
        // the move again.
        _displayTimer = NoTimer;
        UIAnimator.MoveTo(SceneObject, TransitionTime, new Vector3(TransitionPosition.x, TransitionPosition.y, 0), PositionEase, _ =>
        {
            // Now counted as Shifted, so the next timer uses ShiftedDisplayTime and ends in Hide.
            _displayMode = DisplayMode.Shifted;
            OnShowComplete();
        });
        UIAnimator.ScaleTo(SceneObject, TransitionTime, new Vector3(TransitionScale.x, TransitionScale.y, 1), ScaleEase);
    }
}
