/*
 * Loads SVG drawings as sprites and wraps textures as sprites. Load reads only the root element's
 * attributes for size and border and keeps the whole text for drawing later; exactly one of Svg
 * and Texture is set.
 */
using System.Globalization;
using System.Xml;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A picture for an image: an SVG drawing, whose <c>data-slice</c> attribute gives its nine-slice border, or a texture.</summary>
[AssetType(".svg", Folder = "Sprites")]
public sealed class Sprite : Asset
{
    private Sprite()
    {
    }

    public string? Svg { get; private init; }

    public Texture? Texture { get; private init; }

    /// <summary>Its natural size in interface units.</summary>
    public Vector2 Size { get; private init; }

    /// <summary>The edges that keep their size when it is stretched.</summary>
    public Padding Border { get; private init; }

    public static Sprite FromTexture(Texture texture) => new() { Texture = texture, Size = new Vector2(texture.Width, texture.Height) };

    internal static Sprite Load(AssetFile file)
    {
        string svg = file.ReadText();
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg));
            reader.MoveToContent();
            var box = Numbers(reader.GetAttribute("viewBox") ?? "");
            // A missing attribute reads as 0, no border; an empty one yields no numbers, so
            // Padding.From returns null and the file is refused.
            var border = Padding.From(Numbers(reader.GetAttribute("data-slice") ?? "0"));
            // Reads to the end of the root element, so that malformed XML inside it fails here and
            // not when drawn.
            reader.Skip();
            return box is [_, _, > 0, > 0] && border is not null
                ? new Sprite { Svg = svg, Size = new Vector2(box[2], box[3]), Border = border.Value }
                : throw new FormatException("it needs a viewBox, and a data-slice must have 1, 2 or 4 numbers");
        }
        catch (Exception mistake) when (mistake is XmlException or FormatException)
        {
            // Also catches the FormatException thrown above, so each of these complaints names the
            // file.
            throw new ContentException($"{file.Path}: {mistake.Message}");
        }
    }

    private static float[] Numbers(string text) =>
        [.. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(part => float.Parse(part, CultureInfo.InvariantCulture))];
}
