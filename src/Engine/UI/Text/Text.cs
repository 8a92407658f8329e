using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>A label. Unless told otherwise it wraps, and shrinks to fit its rectangle.</summary>
public partial class Text : Graphic, ILayoutContent
{
    private const float SmallestShrink = 0.6f;

    private static readonly TextLayout s_measurer = new();

    private readonly TextLayout _layout = new();
    private Rect? _arrangedIn;
    private float _preferredWidth = float.NaN;
    private (float Width, float Height) _preferredHeight = (float.NaN, 0);

    public Text() => Color = Color.FromBytes(232, 240, 248);

    [AllowNull]
    public string Value { get; set => Change(ref field, value ?? ""); } = "";

    /// <summary>Whether tags are read; see <see cref="RichText"/>. Off, so that other players' words are safe by default.</summary>
    public bool Rich { get; set => Change(ref field, value); }

    public float FontSize { get; set => Change(ref field, value); } = 26;

    /// <summary>The size at which shrinking stops; with 0, three fifths of <see cref="FontSize"/>.</summary>
    public float MinFontSize { get; set => Change(ref field, value); }

    public FontWeight Weight { get; set => Change(ref field, value); } = FontWeight.Medium;

    public Alignment Alignment { get; set => Change(ref field, value); } = Alignment.Left;

    public bool UpperCase { get; set => Change(ref field, value); }

    /// <summary>As a fraction of the font size.</summary>
    public float LetterSpacing { get; set => Change(ref field, value); }

    public float LineSpacing { get; set => Change(ref field, value); } = 1.08f;

    public bool Wrap { get; set => Change(ref field, value); } = true;

    public TextOverflow Overflow { get; set => Change(ref field, value); }

    /// <summary>The width of the line around each letter.</summary>
    public float Outline { get; set => Reshape(ref field, value); }

    public Color OutlineColor { get; set => Reshape(ref field, value); } = new(0.02f, 0.04f, 0.07f, 0.85f);

    public int MaxVisibleCharacters { get; set => Reshape(ref field, value); } = int.MaxValue;

    /// <summary>The characters without tags, each with its place in the label's own space.</summary>
    public ReadOnlySpan<TextCharacter> Characters => CollectionsMarshal.AsSpan(Arranged.Characters);

    public int CharacterCount => Characters.Length;

    /// <summary>The font size after shrinking.</summary>
    public float FittedFontSize => Arranged.Format.Size;

    public bool IsTruncated => Arranged.IsTruncated;

    /// <summary>The width with no line wrapped.</summary>
    public float PreferredWidth => float.IsNaN(_preferredWidth) ? _preferredWidth = MeasureAt(float.MaxValue).x : _preferredWidth;

    /// <summary>The height at its present width.</summary>
    public float PreferredHeight
    {
        get
        {
            float width = RectTransform.Width;
            if (width != _preferredHeight.Width)
                _preferredHeight = (width, MeasureAt(width > 0 ? width : float.MaxValue).y);
            return _preferredHeight.Height;
        }
    }

    private TextFormat Format => new(Weight, FontSize, LetterSpacing, LineSpacing, Wrap);

    private TextLayout Arranged
    {
        get
        {
            var rect = RectTransform.Rect;
            if (_arrangedIn == rect)
                return _layout;

            _arrangedIn = rect;
            RichText.Parse(Value, Rich, UpperCase, _layout.Characters);
            _layout.Arrange(Format, rect, Alignment.ToPoint(), Overflow, MinFontSize > 0 ? MinFontSize : FontSize * SmallestShrink);
            return _layout;
        }
    }

    /// <summary>The id of the link under a screen position.</summary>
    public string? LinkAt(Vector2 screenPoint)
    {
        if (!RectTransform.TryScreenToLocal(screenPoint, out var point))
            return null;

        foreach (var character in Characters)
        {
            if (character is { Link: not null, Hidden: false } && BoxOf(character).Contains(point))
                return character.Link;
        }

        return null;
    }

    /// <summary>The cell of one of <see cref="Characters"/>, as high as its line.</summary>
    public Rect BoxOf(in TextCharacter character)
    {
        var format = Arranged.Format;
        return new Rect(
            character.Left, character.Baseline - format.Font.Descent * format.Size, character.Right - character.Left, format.LineHeight);
    }

    float ILayoutContent.Measure(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    protected override void OnChanged()
    {
        _arrangedIn = null;
        _preferredWidth = _preferredHeight.Width = float.NaN;
        IsMeshDirty = true;
        base.OnChanged();
    }

    private Vector2 MeasureAt(float width)
    {
        RichText.Parse(Value, Rich, UpperCase, s_measurer.Characters);
        var size = s_measurer.Measure(Format, width);
        return new Vector2(MathF.Ceiling(size.x), MathF.Ceiling(size.y));
    }
}
