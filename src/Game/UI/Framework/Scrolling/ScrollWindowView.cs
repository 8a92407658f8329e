namespace Game.UI;

/// <summary>One page of a scroll window; it tells the window when it is shown or hidden.</summary>
public class ScrollWindowView : Component
{
    public RectTransform? RootRect;

    private VisibilityChange? _visibilityChangeCallback;

    public delegate void VisibilityChange();

    public event VisibilityChange? visibilityChangeCallback
    {
        add => _visibilityChangeCallback += value;
        remove => _visibilityChangeCallback -= value;
    }

    /// <summary>Set, and active by its own flag; its parents' state does not count.</summary>
    public bool IsActive => this != null && RootRect != null && RootRect.SceneObject.ActiveSelf;

    public void Init(VisibilityChange? callback)
    {
        InitTransform();
        _visibilityChangeCallback = callback;
    }

    public void InitTransform() => RootRect ??= RectTransform.Of(this);

    public void SendCallback() => _visibilityChangeCallback?.Invoke();

    public virtual void SetSelected(bool isSelected)
    {
    }

    // A page placed in a template without its root set is its own root.
    protected override void OnCreate() => InitTransform();

    protected override void OnEnable() => SendCallback();

    protected override void OnDisable() => SendCallback();
}
