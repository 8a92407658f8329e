namespace Game.DevTools;

/// <summary>A debug menu input field that reports its text when editing ends.</summary>
public class DebugMenuInputField : InputField
{
    [NotAuthored] public DebugMenuManager? Owner;

    private Action<string>? _endEditAction;

    public void SetEditCompleteAction(Action<string>? action) => _endEditAction = action;

    public void SetPlaceholderText(string text)
    {
        if (Placeholder != null)
            Placeholder.Value = text;
    }

    public void SetFontSize(int fontSize)
    {
        foreach (Text text in SceneObject.GetComponentsInChildren<Text>(true))
            text.FontSize = fontSize;
    }

    /// <summary>Bound to the field's end of editing in the template.</summary>
    public new void OnEndEdit(string newValue) => _endEditAction?.Invoke(newValue);

    /// <summary>Changes while editing are not reported; only the end of editing is.</summary>
    public new void OnValueChanged(string newValue)
    {
    }
}
