namespace Game.UI;

/// <summary>Keeps its rectangle at the place and size of its canvas's rectangle.</summary>
public class CanvasRectScaler : Component
{
    private RectTransform? _rootRect;
    private Vector2 _lastSize = new(float.NaN, float.NaN);

    public RectTransform? RootRect => _rootRect ??= SceneObject.GetComponentInParent<Canvas>() is { } canvas ? RectTransform.Of(canvas) : null;

    public RectTransform LayoutRect => RectTransform.Of(this);

    public void Refresh()
    {
        if (RootRect is not { } root)
            return;

        LayoutRect.Position = root.Position;
        LayoutRect.SetSize(root.Size);
        _lastSize = LayoutRect.Size;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnLateUpdate()
    {
        if (LayoutRect.Size != _lastSize)
            Refresh();
    }
}
