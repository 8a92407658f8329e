/*
 * Plays one flight of a points label, after which the label can be used again. Either Setup method
 * fills it through Init, places it and starts the show clip. From there each end starts the next
 * step: OnCompleteShow tweens to the target, OnCompleteMove plays the hide clip, and
 * OnCompleteHide frees the indicator and hands the quantity to the callback.
 */
using Game.FixedMath;

namespace Game.UI;

/// <summary>A floating "+points" that shows up at a point, flies to a target on the screen and vanishes.</summary>
public class NumericIndicator : Component
{
    private const string ShowState = "Show";
    private const string HideState = "Hide";

    public Color DefaultTextColor = Color.White;
    public Animator AnimController = null!;
    public float AnimTime = 0.5f;
    public Ease.Type AnimEase = Ease.Type.SineIn;
    public Ease.Type AnimEaseAlt = Ease.Type.SineOut;
    public Text Label = null!;

    [NotAuthored]
    public bool IsActive;

    private int _quantity;
    private Vector2 _toPos;
    private TransitionCompleted? _completedCallback;
    private Vector3? _worldPosition;

    public delegate void TransitionCompleted(int quantity);

    public void Init(int quantity, Vector2 toPos, Color? color, TransitionCompleted? completedCallback)
    {
        (_quantity, _toPos, _completedCallback) = (quantity, toPos, completedCallback);
        // Negating as a long keeps int.MinValue from overflowing; -5 gives "-5" and 0 gives "+0".
        Label.Value = quantity >= 0 ? $"+{quantity}" : $"-{-(long)quantity}";
        Label.Color = color ?? DefaultTextColor;
        // Has to happen before placement, because PlaceAtScreenPoint works in the parent's space.
        UiUtils.Parent(SceneObject, NumericIndicatorManager.Attach);
    }

    public void SetupOnScreenPoint(Vector2 screenPos, int quantity, Vector2 toPos, Color? color, TransitionCompleted? completedCallback)
    {
        Init(quantity, toPos, color, completedCallback);
        // Clears the point of an earlier use, which OnLateUpdate would otherwise go on following.
        _worldPosition = null;
        PlaceAtScreenPoint(screenPos);
        Begin();
    }

    public void SetupOnWorldPosition(Vector3 worldPos, int quantity, Vector2 toPos, Color? color, TransitionCompleted? completedCallback)
    {
        Init(quantity, toPos, color, completedCallback);
        _worldPosition = worldPos;
        FollowWorldPosition();
        Begin();
    }

    /// <summary>Raised by the end of the "Show" clip.</summary>
    public void OnCompleteShow()
    {
        // Ends the following before the move starts; otherwise OnLateUpdate would put the label
        // back over the world point in each frame of the tween.
        _worldPosition = null;
        UIAnimator.MoveToAlt(SceneObject, AnimTime, (Vector3)_toPos, AnimEase, AnimEaseAlt, _ => OnCompleteMove());
    }

    public void OnCompleteMove() => AnimController.Play(HideState, 0, 0f);

    /// <summary>Raised by the end of the "Hide" clip.</summary>
    public void OnCompleteHide()
    {
        // Freed before the callback runs, so a callback that shows another indicator may be given
        // this same one.
        IsActive = false;
        SceneObject.SetActive(false);
        _completedCallback?.Invoke(_quantity);
    }

    protected override void OnLateUpdate()
    {
        if (IsActive)
            FollowWorldPosition();
    }

    private void Begin()
    {
        IsActive = true;
        SceneObject.SetActive(true);
        AnimController.Play(ShowState, 0, 0f);
    }

    private void FollowWorldPosition()
    {
        if (_worldPosition is { } world && Camera.Main is { } camera)
            PlaceAtScreenPoint((Vector2)camera.WorldToScreenPoint(world));
    }

    private void PlaceAtScreenPoint(Vector2 screenPos)
    {
        if (SceneObject.Transform.Parent is RectTransform parent && parent.TryScreenToLocal(screenPos, out var local))
            RectTransform.Of(this).AnchoredPosition = local;
    }
}
