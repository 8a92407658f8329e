using EngineEasing = Engine.Animation.Easing;

namespace Game.UI;

public partial class DropshipEditCard
{
    public bool IsMoving => _moveTweenID != -1 || _resizeTweenID != -1;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!IsMoving)
            _onTap?.Invoke(this);
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (_onHold != null && _holdTask == null)
            _holdTask = StartRoutine(Hold(Time.RealTime));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_holdTask == null)
            return;
        StopRoutine(_holdTask);
        _holdTask = null;
        ShowHoldTimer(false, 0);
    }

    // The task stays registered once it has fired, so that a new hold starts only after the pointer is lifted.
    private IEnumerator<object?> Hold(float pressedAt)
    {
        while (Time.RealTime < pressedAt + MIN_SECS_FOR_POINTER_TIMER)
            yield return null;
        var shownAt = Time.RealTime;
        var fillSecs = MIN_SECS_FOR_POINTER_HOLD - MIN_SECS_FOR_POINTER_TIMER;
        while (Time.RealTime < shownAt + fillSecs)
        {
            ShowHoldTimer(true, (Time.RealTime - shownAt) / fillSecs);
            yield return null;
        }
        ShowHoldTimer(false, 0);
        _onHold?.Invoke(this);
    }

    /// <summary>Moves the tile; its size stays as the layout sets it. Taps wait until both tweens have ended.</summary>
    public void MoveAndResize(Vector2 position, Vector2 size, float seconds)
    {
        _moveTweenID = Tweens.Value(SceneObject, Rect.AnchoredPosition, position, seconds, step => Rect.AnchoredPosition = step)
            .SetEase(EngineEasing.InOutSine).OnComplete(() => _moveTweenID = -1).Id;
        _resizeTweenID = Tweens.Value(SceneObject, Rect.Size, size, seconds, _ => { })
            .SetEase(EngineEasing.InOutSine).OnComplete(() => _resizeTweenID = -1).Id;
    }
}
