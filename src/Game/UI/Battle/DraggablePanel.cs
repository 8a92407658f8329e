using Game.Content;
using Game.Lockstep;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// A card of the deploy bar that can be grabbed, dragged over the battlefield and released. It reports the drag to the card
/// kind above it through four events and reaches the rest of the HUD only through the hooks that the player's HUD fills.
/// </summary>
public partial class DraggablePanel : UiComponent, IBeginDragHandler, IPointerDownHandler, IPointerUpHandler, IEndDragHandler,
    IDragHandler, IPotentialDragHandler
{
    public bool IsLockedInPlace { get; set; }

    /// <summary>The card's home in its slot, in its parent's anchored coordinates.</summary>
    public Vector2 LastGoodAnchoredPos { get; private set; }

    public new RectTransform RectTransform { get; set; } = null!;

    public event Action<PointerEvent>? InitialGrabEvent;

    /// <summary>Raised on every release; cancelled when Escape, the right button or the window losing focus ended the drag.</summary>
    public event Action<PointerEvent?, bool>? GrabReleasedEvent;

    public event Action<PointerEvent>? InitialDragEvent;

    public event Action<PointerEvent>? DraggedEvent;

    public SquadCard? SquadCardData { get; set; }

    public SquadMember? SquadMemberData => SquadCardData?.Member;

    private CanvasGroup? _canvasGroup;
    private bool _isInteractable = true;
    private bool _isDragging;

    public bool IsDragging => _isDragging;

    /// <summary>Whether the card is dealt as playable; a replay shows its cards so, though nothing takes them.</summary>
    protected bool LooksInteractable => _isInteractable;

    public bool IsInteractable
    {
        get => _isInteractable && !Simulation.IsReplay;
        set
        {
            _isInteractable = value;
            SetGroupSwitches(value);
        }
    }

    /// <summary>Sets the card's home to where it now sits.</summary>
    public void LockAnchoredPos() => LastGoodAnchoredPos = RectTransform.AnchoredPosition;

    // Card-state operations that the deploy bar drives; each card kind gives its own.
    public virtual void MarkAsDrawn(bool isTheFirstCardDrawn) { }

    public virtual void SetCardSize(float size) { }

    public virtual void MarkAsPreview(bool awaitingGrandarAvailability) { }

    public virtual void MarkAsCharging() { }

    public virtual void MakeFullyCharged() { }

    public virtual bool IsCharging() => false;

    public virtual bool IsUncharged() => false;

    /// <summary>True unless a tutorial cutscene has set a drop area that does not hold the point.</summary>
    public static bool IsValidDropLocation(Vector3 worldPos)
    {
        var restriction = GameplayHUD.ActiveHUD?.DragRestriction;
        if (GameplayHUD.ActiveHUD == null || restriction == null)
            return true;

        var collider = restriction.GetComponent<Collider>();
        return collider == null || MathUtil.PointInCollider(worldPos, collider);
    }

    protected override void OnCreate()
    {
        RectTransform = RectTransform.Of(SceneObject);
        _canvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _isDragging = false;
    }

    protected override void OnStart() => _touchCamera = Camera.Main?.GetComponent<TouchCameraController>();

    protected override void OnUpdate()
    {
        if (_isDragging && !IsLockedInPlace)
            UpdateCancelKeys();
        if (_isDragging && !IsLockedInPlace)
            NudgeCamera();
    }

    protected override void OnDestroy() => Tweens.Cancel(SceneObject);

    protected override void OnApplicationFocus(bool focused)
    {
        // The engine ends the press with a cancelled release, which reaches OnPointerUp.
        if (!focused && _isDragging && !Simulation.IsReplay)
            EventSystem.CancelPress();
    }

    private void SetGroupSwitches(bool on)
    {
        if (_canvasGroup == null)
            return;

        _canvasGroup.Interactable = on;
        _canvasGroup.BlocksRaycasts = on;
    }
}
