/*
 * Holds the paint and flags that parts inherit. With starts from the inherited style, applies the
 * colour words of a line one after another, then lets its other words override what they name.
 */
namespace Engine.Rendering;

/// <summary>How a part is painted. A group or a use hands its style down to the parts within.</summary>
internal readonly record struct PartStyle(Paint Paint, float Vary, bool Smooth, bool CastsShadow)
{
    public static PartStyle Plain => new(new Paint(190, 196, 204, 255, 0, 0, 90, 0), 0f, false, true);

    /// <summary>This style, changed by the words of a line.</summary>
    public PartStyle With(PartLine line, Func<string, PartLine?> palette)
    {
        var style = this;
        // A palette entry starts from the plain paint, not the inherited one, but keeps the other
        // fields. Its own lookup hides the word being resolved, so entries that name each other in
        // a ring end in an error instead of endless recursion.
        foreach (var word in line.Colors)
        {
            // "team" comes before the palette, and the palette before hex digits, so an entry can
            // take a name that also reads as a colour.
            if (word == "team")
                style = style with { Paint = style.Paint.WithColor(Color.White) with { Team = byte.MaxValue, Glow = 0 } };
            else if (palette(word) is { } entry)
                style = (style with { Paint = Plain.Paint }).With(entry, name => name == word ? null : palette(name));
            else if (word.Length == 6 && Color.TryParse(word, out var color))
                style = style with { Paint = style.Paint.WithColor(color) with { Team = 0, Glow = 0 } };
            else
                throw line.Error($"\"{word}\" is neither a keyword nor a colour");
        }

        var paint = style.Paint.Shaded(line.Number("shade") ?? 1f);
        // Numbers given here replace inherited ones, but "smooth" can only be switched on and
        // shadows only off on the way down.
        return new PartStyle(
            paint with
            {
                A = Byte(line.Number("alpha")) ?? paint.A,
                Glow = line.Has("glow") ? Paint.ToByte(line.Number("glow") ?? 1f) : paint.Glow,
                Gloss = Byte(line.Number("gloss")) ?? paint.Gloss,
                Grain = Byte(line.Number("grain")) ?? paint.Grain,
            },
            line.Number("vary") ?? style.Vary,
            style.Smooth || line.Has("smooth"),
            style.CastsShadow && !line.Has("noshadow"));

        static byte? Byte(float? share) => share is { } value ? Paint.ToByte(value) : null;
    }
}
