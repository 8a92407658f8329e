/*
 * Places a hand graphic over the tutorial's targets by converting a target's screen point into the
 * local space of FullScreenPanel. Both Show methods first call StopShowingPointer, so a new
 * request replaces the running animation and a failed one leaves the hand hidden. Movement comes
 * from tweens owned by this component's own object, not the hand's, which lets one cancel end a
 * bounce or a glide. Positions are worked out once per request, so the hand doesn't follow a
 * target that moves later.
 */
using Game.UI;

namespace Game.Training;

/// <summary>The tutorial pointer's hand: points at a control, bouncing or still, or glides from one control to another.</summary>
public partial class HelperPointer : Component
{
    /// <summary>How the hand moves while it points.</summary>
    public enum AnimStyle
    {
        NONE = 0,
        VERTICAL_BOUNCE = 1,
    }

    public const float VERT_BOUNCE_DIST = 40;
    public const float VERT_BOUNCE_INTERVAL_SECS = 0.33f;

    public static readonly Quaternion NORMAL_LOCAL_ORIENTATION = Quaternion.Identity;
    public static readonly Quaternion INVERTED_LOCAL_ORIENTATION = Quaternion.Euler(0, 0, 90);

    public RectTransform? FullScreenPanel;
    public RectTransform? CenterScreenAnchor;
    public RectTransform? Pointer;

    /// <summary>
    /// Taken from Pointer in OnCreate; until then it is null, and requests show nothing.
    /// </summary>
    private RectTransform? _pointerRect;

    public bool IsShowing => _pointerRect != null && _pointerRect.SceneObject.ActiveSelf;

    public void ShowPointingAt(SceneObject? target, AnimStyle anim, AnchorDirection offset, bool invertY)
    {
        StopShowingPointer();
        if (_pointerRect == null)
            return;

        bool placed = false;
        if (target != null && ToPanel(target, offset, out var point))
        {
            // Must be set before the bounce starts, since StartVerticalBounce takes the current
            // position as its starting point.
            _pointerRect.AnchoredPosition = point;
            if (anim == AnimStyle.VERTICAL_BOUNCE)
                StartVerticalBounce(VERT_BOUNCE_DIST, VERT_BOUNCE_INTERVAL_SECS, !invertY);
            placed = true;
        }

        _pointerRect.LocalRotation = invertY ? INVERTED_LOCAL_ORIENTATION : NORMAL_LOCAL_ORIENTATION;
        // A null target, a missing panel or a failed conversion leaves placed false, so the hand
        // stays hidden rather than pointing at a stale position.
        _pointerRect.SceneObject.SetActive(placed);
    }

    /// <summary>Glides the hand from one target to the other, once or, starting again from the first, for ever.</summary>
    public void ShowSwipeBetween(
        SceneObject? from, AnchorDirection fromOffset, SceneObject? to, AnchorDirection toOffset, float secsToMove, bool shouldLoop, bool invertY)
    {
        StopShowingPointer();
        if (_pointerRect == null || from == null || to == null || !ToPanel(from, fromOffset, out var start) || !ToPanel(to, toOffset, out var end))
            return;

        _pointerRect.SceneObject.SetActive(true);
        _pointerRect.LocalRotation = invertY ? INVERTED_LOCAL_ORIENTATION : NORMAL_LOCAL_ORIENTATION;
        var glide = Glide(start, end, secsToMove);
        if (shouldLoop)
            glide.SetLoop();
    }

    public void StopShowingPointer()
    {
        // Comes before the null check and the hiding; a tween left running would go on writing the
        // hand's position over the next request's.
        Tweens.Cancel(SceneObject);
        if (_pointerRect == null)
            return;

        _pointerRect.LocalRotation = NORMAL_LOCAL_ORIENTATION;
        _pointerRect.SceneObject.SetActive(false);
    }

    public void StartVerticalBounce(float bounceDist, float bounceIntervalSecs, bool targetIsAbove)
    {
        if (_pointerRect == null)
            return;

        var hand = _pointerRect;
        Vector2 from = hand.AnchoredPosition;
        // With the target above, the hand swings down and away from it: from y 100 and a distance
        // of 40 it moves between 100 and 60. With the target below, it moves between 100 and 140.
        Vector2 to = from + new Vector2(0, 1) * bounceDist * (targetIsAbove ? -1 : 1);
        Tweens.Value(SceneObject, from, to, bounceIntervalSecs, position => hand.AnchoredPosition = position).SetEase(Easing.OutSine).SetPingPong();
    }

    private Tween Glide(Vector2 start, Vector2 end, float seconds)
    {
        var hand = _pointerRect!;
        hand.AnchoredPosition = start;
        return Tweens.Value(SceneObject, start, end, seconds, position => hand.AnchoredPosition = position).SetEase(Easing.InOutSine);
    }

    protected override void OnCreate()
    {
        _pointerRect = Pointer;
        _pointerRect?.SceneObject.SetActive(false);
    }

    private bool ToPanel(SceneObject target, AnchorDirection anchor, out Vector2 local)
    {
        // The out value needs assigning here because a null panel short-circuits the call that
        // would fill it.
        local = default;
        return FullScreenPanel != null && FullScreenPanel.TryScreenToLocal(UiUtils.GetScreenPoint(target, anchor, Vector3.Zero), out local);
    }
}
