/*
 * Holds the press and drag state of one card and reports each change through callbacks. The
 * pointer handlers call these steps: OnPress arms the card, and OnRelease, OnClick or OnDragStart
 * disarms it; a drag then runs through OnDrag until OnDragDrop. Init has to supply the card first,
 * because without one the flags still change but no callback is sent.
 */
namespace Game.UI;

/// <summary>
/// Turns the pointer on a card into press, click and drag callbacks. A drag starts when the card is held still or
/// pulled upwards, so a sideways swipe is left to the scrolling list around the card.
/// </summary>
public partial class HangarCardInputHandler : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Shared by all cards. Setting it during a drag stops the card from following the pointer, yet
    /// the release still drops it.
    /// </summary>
    public static bool DRAG_LOCKED;
    public static float DRAG_HOLD_TIME = 0.15f;
    /// <summary>
    /// Largest angle in degrees to either side of straight up that an early pull may have and still
    /// become a drag.
    /// </summary>
    public static float DRAG_ANGLE = 45f;

    public delegate void InputEvent(CardView card);

    public delegate void DragDropEvent(CardView card, bool cancelled);

    [NotAuthored] public CardView? Card { get; private set; }
    [NotAuthored] public InputEvent? OnPressCallback { get; set; }
    [NotAuthored] public InputEvent? OnReleaseCallback { get; set; }
    [NotAuthored] public InputEvent? OnClickCallback { get; set; }
    [NotAuthored] public InputEvent? OnDragStartCallback { get; set; }
    [NotAuthored] public InputEvent? OnDragCallback { get; set; }
    [NotAuthored] public DragDropEvent? OnDragDropCallback { get; set; }

    private bool _isPressed;
    public bool DragEnabled = true;
    public bool RestrictDragAngle = true;
    /// <summary>
    /// Earliest time at which a held press becomes a drag; OnPotentialDrag sets it.
    /// </summary>
    private float _dragPopTime;
    private bool _isDragging;
    private Vector2 _dragStartPosition;

    public bool IsDragging => _isDragging;

    public void Init(CardView card) => Card = card;

    public void OnPress()
    {
        _isPressed = true;
        Call(OnPressCallback);
    }

    public void OnRelease()
    {
        // Clearing this also stops OnUpdate from turning the same press into a held drag.
        _isPressed = false;
        Call(OnReleaseCallback);
    }

    public void OnClick()
    {
        _isPressed = false;
        Call(OnClickCallback);
    }

    public void OnDragStart()
    {
        _isPressed = false;
        // Set before the callback, so a listener that reads IsDragging already sees true.
        _isDragging = true;
        Call(OnDragStartCallback);
    }

    public void OnDrag()
    {
        _isPressed = false;
        Call(OnDragCallback);
    }

    public void OnDragDrop(bool cancelled)
    {
        _isPressed = false;
        _isDragging = false;
        if (Card != null)
            OnDragDropCallback?.Invoke(Card, cancelled);
    }

    /// <summary>0 is straight up, 90 to the right, -90 to the left, 180 down.</summary>
    public static float DragAngle(Vector2 from, Vector2 to)
    {
        var angle = 90f - (FloatMath.Atan2(to.y - from.y, to.x - from.x) * FloatMath.Rad2Deg);
        // The first result lies between -90 and 270. Down and to the left gives 225, which becomes
        // 225 - 360 = -135; exactly 180 is kept.
        if (FloatMath.Abs(angle) > 180f)
            angle -= FloatMath.Sign(angle) * FloatMath.Ceil(FloatMath.Abs(angle) / 360f) * 360f;
        return angle;
    }

    private void Call(InputEvent? callback)
    {
        if (Card != null)
            callback?.Invoke(Card);
    }

    /// <summary>
    /// Ids of 0 and below count as the first pointer; 1 and up are further ones, which the card
    /// only forwards.
    /// </summary>
    private static bool IsFirst(PointerEvent pointer) => pointer.PointerId < 1;
}
