/*
 * Fills a page with buttons, text fields, input fields and lists. The Add methods share one path:
 * AddWidget puts a copy of the owner's template into the current column, then the widget gets its
 * owner, its contents and a font size scaled to the canvas height. They return null when the page
 * has no owner, template or column to work with, so callers must check the result.
 */
namespace Game.DevTools;

public partial class DebugMenuPage
{
    public DebugMenuButton? AddButton(string name, Action? onPressAction) => AddButtonInternal(name, onPressAction);

    public DebugMenuButton? AddButton(string name, Action<object?>? onPressAction, object? actionContext) =>
        AddButtonInternal(name, onPressAction, actionContext);

    /// <summary>A button whose action is either plain or, with a context, contextual.</summary>
    public DebugMenuButton? AddButtonInternal(string name, Delegate? action, object? optionalContext = null)
    {
        DebugMenuButton? button = AddWidget<DebugMenuButton>(_owner?.ButtonTemplate);
        if (button == null)
            return null;

        button.Owner = _owner;
        button.SetLabel(name);
        // The owner cannot be null here, because a widget came back only if the owner supplied its
        // template.
        button.SetFontSize(_owner!.GetIdealFontSize(DebugMenuManager.NORMALIZED_BUTTON_FONT_SIZE));
        // A null action takes the plain branch and is passed on as null; the context is used only
        // by a contextual action.
        if (action is Action<object?> contextual)
            button.SetPressedAction(contextual, optionalContext);
        else
            button.SetPressedAction(action as Action);
        return button;
    }

    /// <summary>
    /// The negative share fails the test for a positive one, so the template's own minimum height
    /// stays.
    /// </summary>
    public DebugMenuTextField? AddTextField(string initialText) => AddTextField(-1f, initialText);

    public DebugMenuTextField? AddTextField(float minPctScreenHeight, string initialText)
    {
        DebugMenuTextField? field = AddWidget<DebugMenuTextField>(_owner?.TextFieldTemplate);
        if (field == null)
            return null;

        field.Owner = _owner;
        field.FontSize = _owner!.GetIdealFontSize(DebugMenuManager.NORMALIZED_TEXT_FIELD_FONT_SIZE);
        // Needs the owner set above, whose height it multiplies: 0.25 on a canvas 800 high asks
        // for 200.
        if (minPctScreenHeight > 0)
            field.SetMinHeight(minPctScreenHeight);
        field.SetText(initialText);
        return field;
    }

    public DebugMenuInputField? AddInputField(string placeholderText, Action<string>? onInputChangedAction)
    {
        DebugMenuInputField? field = AddWidget<DebugMenuInputField>(_owner?.InputFieldTemplate);
        if (field == null)
            return null;

        field.Owner = _owner;
        // Despite the parameter's name, the action is registered for the completed edit.
        field.SetEditCompleteAction(onInputChangedAction);
        field.SetPlaceholderText(placeholderText);
        field.SetFontSize(_owner!.GetIdealFontSize(DebugMenuManager.NORMALIZED_INPUT_FIELD_FONT_SIZE));
        field.Transform.LocalScale = Vector3.One;
        return field;
    }

    public DebugMenuSelectableList? AddSelectableList(
        string headerText, IEnumerable<string> items, Action<string>? onSelectionChangedAction, float heightPct)
    {
        DebugMenuSelectableList? list = AddWidget<DebugMenuSelectableList>(_owner?.SelectableListTemplate);
        if (list == null)
            return null;

        list.Owner = _owner;
        list.SetHeaderText(headerText);
        list.SetItemSelectedAction(onSelectionChangedAction);
        // Must come before the items are set, because an item takes the font size in force when it
        // is added. The owner must be set earlier still, as items are made from its template.
        list.SetListFontSize(_owner!.GetIdealFontSize(DebugMenuManager.NORMALIZED_LIST_ITEM_FONT_SIZE));
        list.SetItemList(items);
        list.SetHeightPct(heightPct);
        return list;
    }
}
