namespace Game.DevTools;

/// <summary>
/// A debug menu button: a label and one action, plain or with a context. A drag that starts on it scrolls its column, and
/// only a drag longer than a hand's slip on a click takes the click away, so a line clicked with a little movement still
/// opens what it names.
/// </summary>
public class DebugMenuButton : Button, IPotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // In layout units, as tall as a line of the menu: a move this long is a scroll, not a click.
    private const float ScrollDistance = 48;

    [NotAuthored] public DebugMenuManager? Owner;

    private Text? _textLabel;
    private Action? _pressedAction;
    private Action<object?>? _pressedContextualAction;
    private object? _pressedActionContext;

    public string LabelText => TextLabel?.Value ?? "";

    private Text? TextLabel => _textLabel ??= GetComponentInChildren<Text>(true);

    protected override void OnCreate()
    {
        base.OnCreate();
        _textLabel = GetComponentInChildren<Text>(true);
    }

    public void SetLabel(string labelText)
    {
        if (TextLabel != null)
            TextLabel.Value = labelText;
    }

    public void SetFontSize(int fontSize)
    {
        if (TextLabel != null)
            TextLabel.FontSize = fontSize;
    }

    public void SetPressedAction(Action? action)
    {
        _pressedAction = action;
        (_pressedContextualAction, _pressedActionContext) = (null, null);
    }

    public void SetPressedAction(Action<object?>? action, object? actionContext)
    {
        (_pressedContextualAction, _pressedActionContext) = (action, actionContext);
        _pressedAction = null;
    }

    private ScrollView? Column => GetComponentInParent<ScrollView>();

    public void OnPotentialDrag(PointerEvent pointer) => Column?.OnPotentialDrag(pointer);

    public void OnBeginDrag(PointerEvent pointer) => Column?.OnBeginDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        Column?.OnDrag(pointer);
        if (Vector2.Distance(pointer.Position, pointer.PressPosition) >= ScrollDistance * Canvas.ScreenScale)
            pointer.IsClick = false;
    }

    public void OnEndDrag(PointerEvent pointer) => Column?.OnEndDrag(pointer);

    /// <summary>Bound to the click in the template.</summary>
    public void OnPress()
    {
        _pressedAction?.Invoke();
        _pressedContextualAction?.Invoke(_pressedActionContext);
    }
}
