namespace Game.DevTools;

/// <summary>A debug menu button: a label and one action, plain or with a context.</summary>
public class DebugMenuButton : Button
{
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

    /// <summary>Bound to the click in the template.</summary>
    public void OnPress()
    {
        _pressedAction?.Invoke();
        _pressedContextualAction?.Invoke(_pressedActionContext);
    }
}
