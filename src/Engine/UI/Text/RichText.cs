namespace Engine.UI;

/// <summary>Reads the tags of marked-up text: color, b, i, u, link and br. Anything else in angle brackets is shown as it stands.</summary>
public static class RichText
{
    // A zero-width space after the bracket spoils any tag, and is never laid out.
    private const char Spoiler = '\u200B';

    /// <summary>Makes text safe to put into marked-up text. Use it on everything that another player wrote.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<" + Spoiler) ?? "";

    internal static void Parse(string text, bool readTags, bool upperCase, List<TextCharacter> characters)
    {
        characters.Clear();
        var style = new TextCharacter();
        Stack<Color?>? outerColors = null;
        for (int i = 0; i < text.Length; i++)
        {
            char value = text[i];
            int close = readTags && value == '<' ? text.IndexOf('>', i) : -1;
            if (close > 0)
            {
                var tag = text.AsSpan(i + 1, close - i - 1);
                if (ApplyTag(tag, ref style, outerColors ??= []))
                {
                    i = close;
                    continue;
                }

                if (tag is "br")
                    (value, i) = ('\n', close);
            }

            if (value is '\r' or Spoiler || char.IsLowSurrogate(value))
                continue;

            style.Value = value == '\t' ? ' ' : upperCase ? char.ToUpperInvariant(value) : value;
            characters.Add(style);
        }
    }

    private static bool ApplyTag(ReadOnlySpan<char> tag, ref TextCharacter style, Stack<Color?> outerColors)
    {
        int equals = tag.IndexOf('=');
        var argument = equals < 0 ? default : tag[(equals + 1)..].Trim('"');
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b" or "/b":
                style.Bold = tag is "b";
                return true;
            case "i" or "/i":
                style.Italic = tag is "i";
                return true;
            case "u" or "/u":
                style.Underlined = tag is "u";
                return true;
            case "link" or "/link":
                style.Link = equals < 0 ? null : argument.ToString();
                return true;
            case "color" when TryParseColor(argument, out var color):
                outerColors.Push(style.Color);
                style.Color = color;
                return true;
            case "/color":
                outerColors.TryPop(out style.Color);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        if (text is ['#', ..])
            return Color.TryParse(text, out color);

        var themed = Theme.Find($"color.{text}");
        color = themed?.As<Color>() ?? default;
        return themed is not null;
    }
}
