/*
 * Shows the field's text or dots, caret and selection, and maps a pointer position back to an
 * index. UpdateView blinks the caret on every call, but redoes the rest only when the view is
 * stale. The caret, the selection, the scrolling and the pointer search all build on GapAt.
 */
namespace Engine.UI;

public partial class InputField
{
    private const float BlinkSeconds = 1.06f;
    private const float CaretWidth = 2;

    private float _caretMovedAt;
    private bool _isViewStale = true;

    private void UpdateView()
    {
        // Counting from the last move keeps the caret lit for the first 0.53 seconds after it.
        Caret.SceneObject.SetActive(IsFocused && (Time.RealTime - _caretMovedAt) % BlinkSeconds < BlinkSeconds / 2);
        if (!_isViewStale)
            return;

        _isViewStale = false;
        // One dot per character keeps caret indices matching the label's characters.
        TextLabel.Value = Content == InputContent.Password ? new string('•', _value.Length) : _value;
        Placeholder?.SceneObject.SetActive(_value.Length == 0);
        FocusVisual?.SetActive(IsFocused);
        Selection.SceneObject.SetActive(IsFocused && _caret != _anchor);

        var caret = GapAt(_caret);
        var anchor = GapAt(_anchor);
        Place(Caret, caret with { Width = CaretWidth });
        // Ends on the same line give a box between them; otherwise full-width lines from the upper
        // to the lower end are covered.
        Place(Selection, caret.y == anchor.y
            ? caret with { x = Math.Min(caret.x, anchor.x), Width = Math.Abs(caret.x - anchor.x) }
            : Rect.MinMaxRect(TextLabel.RectTransform.Rect.XMin, Math.Min(caret.y, anchor.y), TextLabel.RectTransform.Rect.XMax,
                Math.Max(caret.YMax, anchor.YMax)));
        KeepInView(caret);
    }

    private void KeepInView(Rect caret)
    {
        var label = TextLabel.RectTransform;
        // Shifts left only once the caret passes the right edge: an edge at 200 and a caret at 230
        // give -32.
        float x = Math.Min(0, label.Rect.XMax - caret.x - CaretWidth);
        float y = TextLabel.Wrap ? Math.Max(0, label.Rect.YMin - caret.y) : 0;
        label.AnchoredPosition = IsFocused ? new Vector2(x, y) : Vector2.Zero;
    }

    /// <summary>The place before a character, in the label's space, with no width and as high as the line.</summary>
    private Rect GapAt(int index)
    {
        var characters = TextLabel.Characters;
        if (characters.IsEmpty)
        {
            var box = TextLabel.RectTransform.Rect;
            float height = TextLabel.PreferredHeight;
            return new Rect(box.XMin, box.YMin + (box.Height - height) * TextLabel.Alignment.ToPoint().y, 0, height);
        }

        // The index after the last character has no cell, so it uses that character's right edge.
        var cell = TextLabel.BoxOf(characters[Math.Min(index, characters.Length - 1)]);
        return new Rect(index < characters.Length ? cell.XMin : cell.XMax, cell.y, 0, cell.Height);
    }

    private int IndexAt(Vector2 screenPoint)
    {
        const float LineWeight = 1000;
        TextLabel.RectTransform.TryScreenToLocal(screenPoint, out var point);
        // The weight makes the nearest line win before the nearest gap on it. There is one more
        // gap than characters.
        return Enumerable.Range(0, _value.Length + 1).MinBy(index =>
        {
            var offset = GapAt(index).Center - point;
            return Math.Abs(offset.x) + LineWeight * Math.Abs(offset.y);
        });
    }

    private static void Place(RectTransform mark, Rect box)
    {
        mark.AnchorMin = mark.AnchorMax = Vector2.Zero;
        mark.SizeDelta = box.Size;
        mark.LocalPosition = box.Center;
    }
}
