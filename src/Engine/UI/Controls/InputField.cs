/*
 * Edits a string between a caret and an anchor, the two ends of the selection, which coincide when
 * nothing is selected. Focus takes the keyboard; late update then feeds the frame's strokes
 * through Press or Insert, and typing, pasting and erasing all end in ReplaceSelection, which sets
 * Value. Both indices must stay between 0 and the text's length, because the slicing depends on
 * it. Changes to text, caret or focus mark the view stale, and UpdateView redraws it after the
 * keys are read.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.UI;

/// <summary>A field to type in, with a caret, selection and the clipboard. A label that wraps makes it several lines high.</summary>
public partial class InputField : Selectable, IDragHandler
{
    public Callback<string> OnValueChanged = new();

    /// <summary>Raised by Enter, by Escape and whenever else it loses the focus.</summary>
    public Callback<string> OnEndEdit = new();

    /// <summary>Raised by Enter alone, before the edit ends.</summary>
    public Callback<string> OnSubmit = new();
    public Text TextLabel = null!;
    public Text? Placeholder;
    public RectTransform Caret = null!;
    public RectTransform Selection = null!;

    /// <summary>Shown while it has the focus.</summary>
    public SceneObject? FocusVisual;

    /// <summary>With 0, none.</summary>
    public int CharacterLimit;
    public InputContent Content;

    private string _value = "";
    private int _caret;
    private int _anchor;

    [Authored]
    [AllowNull]
    public string Value
    {
        get => _value;
        set
        {
            // Compares what was stored, not what was passed: with a limit of 3 and "abc" held,
            // setting "abcd" raises nothing.
            string before = _value;
            SetWithoutNotify(value);
            if (IsLive && _value != before)
                OnValueChanged.Invoke(_value);
        }
    }

    public bool IsFocused { get; private set; }

    /// <summary>
    /// Ordered whichever way the selection was made: caret 2 and anchor 5 give 2..5.
    /// </summary>
    private Range Selected => Math.Min(_caret, _anchor)..Math.Max(_caret, _anchor);

    public void SetWithoutNotify(string? value)
    {
        value ??= "";
        _value = CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
        // A shorter text pulls both ends back, so a caret at 6 moves to 3 when three characters
        // remain.
        _caret = Math.Min(_caret, _value.Length);
        _anchor = Math.Min(_anchor, _value.Length);
        _isViewStale = true;
    }

    public void Focus()
    {
        if (IsFocused || !Interactable || !IsActiveAndEnabled)
            return;

        EventSystem.TakeKeyboard(this);
        IsFocused = true;
        MoveCaret(_value.Length, extend: false);
    }

    public void Unfocus()
    {
        if (!IsFocused)
            return;

        // Cleared before the handlers run, so a handler that calls Unfocus again returns at once
        // and OnEndEdit is not raised twice.
        IsFocused = false;
        _isViewStale = true;
        EventSystem.ReleaseKeyboard(this);
        OnEndEdit.Invoke(_value);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsUsable)
            return;

        // A fresh focus puts caret and anchor at the end, so a Shift press then selects from the
        // end to the pointer. If already focused, Shift extends from the existing anchor.
        Focus();
        MoveCaret(IndexAt(pointer.Position), Input.IsHeld(Key.Shift));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsFocused)
            MoveCaret(IndexAt(pointer.Position), extend: true);
    }

    protected override void OnLateUpdate()
    {
        // Losing Interactable during an edit ends it, with OnEndEdit, before this frame's keys are
        // read.
        if (!Interactable)
            Unfocus();
        if (IsFocused)
            ReadKeys();
        UpdateView();
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // A screen that is closing has no use for the end of an edit.
        IsFocused = false;
        _isViewStale = true;
        EventSystem.ReleaseKeyboard(this);
    }

    // One by one in the order they came, so that a burst within one frame edits as it was typed.
    private void ReadKeys()
    {
        foreach (var stroke in Input.KeyStrokes)
        {
            // Enter, Escape or a handler may end the focus partway through; the remaining strokes
            // are then dropped.
            if (!IsFocused)
                return;
            if (stroke.Key is { } key)
                Press(key, stroke);
            else if (!stroke.IsShortcut)
                Insert(stroke.Text);
        }
    }

    private void Press(Key key, KeyStroke stroke)
    {
        // The "or" chain is one pattern, so all four keys need the shortcut modifier; a plain A
        // falls through and is typed as text elsewhere.
        if (stroke.IsShortcut && key is Key.A or Key.C or Key.X or Key.V)
        {
            PressShortcut(key);
            return;
        }

        switch (key)
        {
            case Key.Left: MoveCaret(_caret - 1, stroke.Shift); break;
            case Key.Right: MoveCaret(_caret + 1, stroke.Shift); break;
            case Key.Home: MoveCaret(0, stroke.Shift); break;
            case Key.End: MoveCaret(_value.Length, stroke.Shift); break;
            case Key.Backspace: Erase(-1); break;
            case Key.Delete: Erase(1); break;
            // OnSubmit comes before OnEndEdit, which Unfocus raises. If a submit handler has
            // already ended the focus, Unfocus does nothing.
            case Key.Enter when !stroke.Alt:
                OnSubmit.Invoke(_value);
                Unfocus();
                break;
            case Key.Escape: Unfocus(); break;
        }
    }

    private void PressShortcut(Key key)
    {
        if (key == Key.A)
        {
            _anchor = 0;
            MoveCaret(_value.Length, extend: true);
        }

        // An empty selection leaves the clipboard as it was. Cutting from a password erases the
        // selection without copying it.
        if (key is Key.C or Key.X && _caret != _anchor && Content != InputContent.Password)
            Application.Clipboard = _value[Selected];
        if (key == Key.X)
            Erase(0);
        // Line breaks become spaces because Accepts would drop them and run the words together.
        if (key == Key.V)
            Insert(Application.Clipboard.ReplaceLineEndings(" "));
    }

    private void Insert(string typed)
    {
        if (typed.Length == 0)
            return;

        // Selected characters are about to be replaced, so they count as room: a limit of 10 with
        // 9 characters, 3 of them selected, leaves 4.
        int room = CharacterLimit > 0 ? CharacterLimit - _value.Length + Math.Abs(_caret - _anchor) : int.MaxValue;
        string accepted = string.Concat(typed.Where(Accepts).Take(room));
        if (accepted.Length > 0)
            ReplaceSelection(accepted);
    }

    /// <summary>
    /// Surrogates are refused, so a typed character is a single char and a caret step cannot split
    /// it.
    /// </summary>
    private bool Accepts(char character) => Content == InputContent.Digits
        ? char.IsAsciiDigit(character)
        : !char.IsControl(character) && !char.IsSurrogate(character)
          && char.GetUnicodeCategory(character) != System.Globalization.UnicodeCategory.Format;

    private void Erase(int direction)
    {
        // With nothing selected, the neighbour is selected first and then removed. At either end
        // of the text the clamp in MoveCaret leaves nothing to remove.
        if (_caret == _anchor)
            MoveCaret(_caret + direction, extend: true);
        ReplaceSelection("");
    }

    private void ReplaceSelection(string text)
    {
        string edited = _value[..Selected.Start] + text + _value[Selected.End..];
        // Selected is worked out from both indices, so the new text must be built before they
        // change. They are set before Value so that handlers see the new caret: replacing 1..3 of
        // "hello" with "X" gives "hXlo" and caret 2.
        _caret = _anchor = Selected.Start.Value + text.Length;
        _caretMovedAt = Time.RealTime;
        Value = edited;
    }

    private void MoveCaret(int index, bool extend)
    {
        // The clamp lets callers pass one step beyond either end. Without extend the anchor
        // follows, which drops the selection.
        _caret = Math.Clamp(index, 0, _value.Length);
        _anchor = extend ? _anchor : _caret;
        _caretMovedAt = Time.RealTime;
        _isViewStale = true;
    }
}
