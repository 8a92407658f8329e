/*
 * Animates a panel's position and scale with at most one tween of each kind at a time. Each new
 * motion cancels the tween whose id is stored, and the completion callback resets the id and the
 * flags. The flags isMoving, isShrinking and isUnshrinking tell the property setters and other
 * code that a tween owns the position or scale. Slides and the shrink to the pointer also turn the
 * group switches off and restore them from IsInteractable when they finish.
 */
namespace Game.UI;

public partial class DraggablePanel
{
    public const float SLIDE_TIME_SECS = 0.35f;

    // Seconds per unit of scale; a fast and a slow shrink were once told apart and now take the same time.
    public const float FAST_SHRINK_TIME_SECS = 0.2f;
    public const float SLOW_SHRINK_TIME_SECS = 0.2f;

    private Vector2 _anchoredOffset;
    /// <summary>
    /// The scale of the panel at rest, to which each unshrink returns.
    /// </summary>
    private float _naturalScale = 1;
    /// <summary>
    /// Holds -1 while no tween of its kind is running.
    /// </summary>
    private int _activeMoveTweenId = -1;
    private int _activeScalingTweenId = -1;

    public bool isMoving { get; private set; }

    public bool isShrinking { get; private set; }

    public bool isUnshrinking { get; private set; }

    /// <summary>Added to the home position; a slide under way keeps its target.</summary>
    public Vector2 AnchoredOffset
    {
        get => _anchoredOffset;
        set
        {
            _anchoredOffset = value;
            // While the panel moves, the new offset is only stored, since the tween would
            // overwrite the position in its next step.
            if (!isMoving)
                RectTransform.AnchoredPosition = LastGoodAnchoredPos + value;
        }
    }

    public float NaturalScale
    {
        get => _naturalScale;
        set
        {
            _naturalScale = value;
            // A change during a scaling tween is only stored; the end of an unshrink applies the
            // latest value.
            if (!isShrinking && !isUnshrinking)
                Transform.LocalScale = Vector3.One * value;
        }
    }

    public void SlideToAnchoredPos(Vector2 desiredPos)
    {
        // Without this, the old and new tween would both write the position.
        Tweens.Cancel(_activeMoveTweenId);
        SetGroupSwitches(false);
        isMoving = true;
        _activeMoveTweenId = Tweens.Value(SceneObject, RectTransform.AnchoredPosition, desiredPos, SLIDE_TIME_SECS, SetAnchoredPosition)
            .SetEase(Easing.InOutSine)
            .OnComplete(() =>
            {
                _activeMoveTweenId = -1;
                // Reads IsInteractable on arrival, so a change made during the slide is respected.
                SetGroupSwitches(IsInteractable);
                isMoving = false;
            }).Id;
    }

    public void ShrinkToHide()
    {
        if (isShrinking)
            return;

        Tweens.Cancel(_activeScalingTweenId);
        isShrinking = true;
        // The time is proportional to the scale left: from 0.5 it takes 0.1 s, so an interrupted
        // unshrink reverses at the same speed.
        float seconds = Transform.LocalScale.x * FAST_SHRINK_TIME_SECS;
        if (seconds <= 0)
        {
            // Already out of sight: the shrink is over before any tween would take its first step.
            Transform.LocalScale = Vector3.Zero;
            EndShrink();
            return;
        }

        _activeScalingTweenId = Tweens.Scale(SceneObject, Vector3.Zero, seconds).OnComplete(EndShrink).Id;
    }

    /// <summary>
    /// Clears both flags, because a shrink may have cut off an unshrink whose own callback then
    /// never ran.
    /// </summary>
    private void EndShrink()
    {
        _activeScalingTweenId = -1;
        isShrinking = false;
        isUnshrinking = false;
    }

    public void UnshrinkToShow()
    {
        if (isUnshrinking)
            return;

        Tweens.Cancel(_activeScalingTweenId);
        isUnshrinking = true;
        // From scale 0.25 to a natural scale of 1 this takes 0.75 * 0.2 = 0.15 s.
        float seconds = (_naturalScale - Transform.LocalScale.x) * SLOW_SHRINK_TIME_SECS;
        _activeScalingTweenId = Tweens.Scale(SceneObject, Vector3.One * _naturalScale, seconds)
            .OnComplete(() =>
            {
                _activeScalingTweenId = -1;
                isShrinking = false;
                isUnshrinking = false;
                // The tween aimed at the natural scale known when it started, so a value set since
                // then is applied here.
                Transform.LocalScale = Vector3.One * _naturalScale;
            }).Id;
    }

    /// <summary>Collapses the card into the finger after a drop, then puts it back home, shown or hidden.</summary>
    public void ShrinkToPointerAndGoToPos(PointerEvent? eventData, Vector2 finalPos, bool shouldReappear)
    {
        // Without a usable pointer position the card shrinks on the spot.
        var target = TryPointerToParent(eventData, out var local) ? local : RectTransform.AnchoredPosition;
        Tweens.Cancel(_activeMoveTweenId);
        Tweens.Cancel(_activeScalingTweenId);
        SetGroupSwitches(false);
        isMoving = true;
        isShrinking = true;
        // Uses a fixed time whatever the current scale, so that this tween and the move below last
        // equally long.
        _activeScalingTweenId = Tweens.Scale(SceneObject, Vector3.Zero, FAST_SHRINK_TIME_SECS)
            .OnComplete(() =>
            {
                _activeScalingTweenId = -1;
                SetGroupSwitches(IsInteractable);
                isShrinking = false;
                isUnshrinking = false;
                // Restored even if the card is about to be hidden, so that it has its full size
                // when it is next activated.
                Transform.LocalScale = Vector3.One * _naturalScale;
                SceneObject.SetActive(shouldReappear);
            }).Id;
        _activeMoveTweenId = Tweens.Value(SceneObject, RectTransform.AnchoredPosition, target, FAST_SHRINK_TIME_SECS, SetAnchoredPosition)
            .OnComplete(() =>
            {
                _activeMoveTweenId = -1;
                // The jump home happens once the shrink time is over, and uses the offset as it is
                // at that moment.
                RectTransform.AnchoredPosition = finalPos + _anchoredOffset;
                isMoving = false;
            }).Id;
    }

    private void SetAnchoredPosition(Vector2 position) => RectTransform.AnchoredPosition = position;
}
