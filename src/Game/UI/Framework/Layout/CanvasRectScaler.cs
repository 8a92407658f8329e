namespace Game.UI;

/// <summary>Keeps its rectangle at the place and size of its canvas's rectangle, such as a backdrop under a scaled screen.</summary>
public class CanvasRectScaler : Component
{
    private RectTransform? _rootRect;
    private RectTransform? _layoutRect;
    private Vector2 _lastSize = new(float.NaN, float.NaN);

    /// <summary>The rectangle of the nearest canvas on this object or above it.</summary>
    public RectTransform? RootRect
    {
        get
        {
            if (_rootRect == null && SceneObject.GetComponentInParent<Canvas>() is { } canvas)
                _rootRect = RectTransform.Of(canvas);
            return _rootRect;
        }
    }

    public RectTransform? LayoutRect
    {
        get
        {
            if (_layoutRect == null && SceneObject.Transform is RectTransform own)
                _layoutRect = own;
            return _layoutRect;
        }
    }

    public void Refresh()
    {
        if (RootRect is not { } root || LayoutRect is not { } layout)
            return;

        layout.Position = root.Position;
        layout.SetSize(root.Size);
        _lastSize = layout.Size;
    }

    protected override void OnEnable() => Refresh();

    // The engine tells a rectangle of no change in its size, so the scaler compares it once a frame with what it last set.
    protected override void OnLateUpdate()
    {
        if (LayoutRect is { } layout && layout.Size != _lastSize)
            Refresh();
    }
}
