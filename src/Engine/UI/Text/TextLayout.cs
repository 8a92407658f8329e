/*
 * Turns a label's parsed characters into placed lines. The caller fills Characters first; Measure
 * then only breaks them into lines to learn their size, while Arrange also shrinks the format,
 * cuts off what does not fit and writes positions back into the list. Both rebuild the shared
 * _lines through BreakLines. Truncation overwrites and hides characters, so the list must be
 * parsed anew before the next Arrange.
 */
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>Breaks characters into lines, fits them to a rectangle and gives each its place.</summary>
internal sealed class TextLayout
{
    private const char Ellipsis = '…';
    private const float Tolerance = 0.05f;
    private const float ShrinkStep = 0.95f;

    private readonly List<Line> _lines = [];
    /// <summary>
    /// Set when a line had to end inside a word, which Arrange counts as not fitting even if the
    /// lines themselves do.
    /// </summary>
    private bool _brokeWord;

    public List<TextCharacter> Characters { get; } = [];

    /// <summary>The format of the last <see cref="Arrange"/>, with the size that fitted.</summary>
    public TextFormat Format { get; private set; }

    public bool IsTruncated { get; private set; }

    /// <summary>
    /// Writes through this span change the list's own structs; don't hold it while items are added
    /// or removed.
    /// </summary>
    private Span<TextCharacter> Span => CollectionsMarshal.AsSpan(Characters);

    public Vector2 Measure(in TextFormat format, float width)
    {
        float widest = BreakLines(format, width);
        return new Vector2(widest, format.LineHeight + (_lines.Count - 1) * format.LineStep);
    }

    /// <summary>Places freshly parsed characters. A side of the box that has no length sets no limit.</summary>
    public void Arrange(TextFormat format, Rect box, Vector2 alignment, TextOverflow overflow, float minSize)
    {
        float width = box.Width > 0 ? box.Width : float.MaxValue;
        float height = box.Height > 0 ? box.Height : float.MaxValue;
        float widest = BreakLines(format, width);
        // Rounding down makes each size strictly smaller, so the loop ends: 26 becomes 24, then
        // 22, until the text fits or minSize is reached.
        while (overflow == TextOverflow.Shrink && format.Size > minSize
            && (_brokeWord || widest > width + Tolerance || (_lines.Count - 1) * format.LineStep + format.Size > height + Tolerance))
        {
            format = format with { Size = Math.Max(minSize, MathF.Floor(format.Size * ShrinkStep)) };
            widest = BreakLines(format, width);
        }

        Format = format;
        IsTruncated = false;
        if (overflow != TextOverflow.Spill)
            Truncate(width, height);

        // Counts only the lines left by truncation. A block of 40 in a box of 100 with alignment.y
        // at 0.5 starts 30 below the top.
        float blockHeight = format.LineHeight + (_lines.Count - 1) * format.LineStep;
        float baseline = box.YMax - (box.Height - blockHeight) * (1 - alignment.y) - format.Font.Ascent * format.Size;
        foreach (var line in _lines)
        {
            float x = box.XMin + (box.Width - line.Width) * alignment.x;
            foreach (ref var character in Span[line.Start..line.End])
            {
                character.Left = x;
                character.Right = x += format.AdvanceOf(character);
                character.Baseline = baseline;
            }

            baseline -= format.LineStep;
        }
    }

    /// <returns>The width of the widest line.</returns>
    private float BreakLines(in TextFormat format, float width)
    {
        _lines.Clear();
        _brokeWord = false;
        float widest = 0;
        int start = 0;
        // Runs once even without characters, so there is at least one line and empty text still
        // measures one line high.
        do
        {
            int end = FindLineEnd(format, start, format.Wrap ? width : float.MaxValue);
            _lines.Add(MakeLine(format, start, end));
            widest = Math.Max(widest, _lines[^1].Width);
            start = end;
        }
        while (start < Characters.Count);
        return widest;
    }

    private int FindLineEnd(in TextFormat format, int start, float width)
    {
        var characters = Span;
        // Starts one letter spacing back, because the spacing after a line's last letter takes no
        // room.
        float x = -format.LetterSpacing * format.Size;
        int lastBreak = start;
        for (int i = start; i < characters.Length; i++)
        {
            char value = characters[i].Value;
            if (value == '\n')
                return i + 1;

            x += format.AdvanceOf(characters[i]);
            // Spaces may hang past the edge. The first character stays whatever its width, so each
            // line moves forward.
            if (x > width + Tolerance && value != ' ' && i > start)
            {
                _brokeWord |= lastBreak == start;
                return lastBreak > start ? lastBreak : i;
            }

            // A hyphen allows a break only after a letter: "well-known" may split, "3-4" may not.
            if (value == ' ' || (value == '-' && i > start && char.IsLetter(characters[i - 1].Value)))
                lastBreak = i + 1;
        }

        return characters.Length;
    }

    /// <summary>
    /// Trailing spaces and newlines stay in the range but not in the width, so they don't shift
    /// aligned text.
    /// </summary>
    private Line MakeLine(in TextFormat format, int start, int end)
    {
        var characters = Span[start..end];
        while (characters is [.., { Value: ' ' or '\n' }])
            characters = characters[..^1];

        float width = characters.IsEmpty ? 0 : -format.LetterSpacing * format.Size;
        foreach (ref var character in characters)
            width += format.AdvanceOf(character);
        return new Line(start, end, width);
    }

    private void Truncate(float width, float height)
    {
        // Mirrors the height test in Arrange: height 60, size 20 and step 25 give 2.6, so two
        // lines stay. One stays however low the box is.
        int fitting = (int)Math.Clamp((height + Tolerance - Format.Size) / Format.LineStep + 1, 1, _lines.Count);
        bool dropsLines = fitting < _lines.Count;
        if (dropsLines)
        {
            Hide(_lines[fitting].Start, Characters.Count);
            _lines.RemoveRange(fitting, _lines.Count - fitting);
        }

        for (int i = 0; i < fitting; i++)
        {
            bool isTooWide = _lines[i].Width > width + Tolerance && _lines[i].End - _lines[i].Start > 1;
            if (isTooWide || (dropsLines && i == fitting - 1))
                _lines[i] = EndInEllipsis(_lines[i], width);
        }
    }

    private Line EndInEllipsis(Line line, float width)
    {
        float room = width - Format.AdvanceOf(new TextCharacter { Value = Ellipsis });
        int last = line.Start;
        // With width 100, an ellipsis of 20 and letters of 15, five letters stay, the sixth
        // becomes the ellipsis and the rest are hidden.
        while (last < line.End - 1 && (room -= Format.AdvanceOf(Span[last])) >= 0)
            last++;

        Span[last].Value = Ellipsis;
        Hide(last + 1, line.End);
        return MakeLine(Format, line.Start, last + 1);
    }

    private void Hide(int start, int end)
    {
        IsTruncated = true;
        foreach (ref var character in Span[start..end])
            character.Hidden = true;
    }

    private readonly record struct Line(int Start, int End, float Width);
}
