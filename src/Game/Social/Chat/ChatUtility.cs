using System.Globalization;

namespace Game.Social;

/// <summary>The chat's address forms and its localisable system texts: "$$:", a text key, then parameters, all joined by ":".</summary>
public static partial class ChatUtility
{
    /// <summary>Stands for ":" inside a parameter, which would otherwise split it in two when read.</summary>
    public const char ParameterColon = '\uA789';

    public const string SystemTextPrefix = "$$";

    /// <summary>The chat domain of user addresses; empty until the chat logs in.</summary>
    public static string ChatAddress { get; set; } = "";

    /// <summary>The domain of the room service; empty until the chat logs in.</summary>
    public static string RoomAddress { get; set; } = "";

    /// <summary>A system text of a key and its parameters, with ":" inside a parameter written as <see cref="ParameterColon"/>.</summary>
    public static string FormatMessage(string key, params object?[] parameters)
    {
        string[] texts = [.. parameters.Select(parameter => Convert.ToString(parameter, CultureInfo.InvariantCulture)?.Replace(':', ParameterColon) ?? "")];
        return texts.Length switch
        {
            0 => string.Format(CultureInfo.InvariantCulture, "$$:{0}", key),
            1 => string.Format(CultureInfo.InvariantCulture, "$$:{0}:{1}", key, texts[0]),
            2 => string.Format(CultureInfo.InvariantCulture, "$$:{0}:{1}:{2}", key, texts[0], texts[1]),
            _ => $"{SystemTextPrefix}:{key}:{string.Join(':', texts)}",
        };
    }

    /// <summary>
    /// The display text of a system text: the key's localised text (the key itself when it has none) with its parameters. Any other
    /// text, and one whose placeholders cannot be filled, comes back as it is, since a peer may send anything.
    /// </summary>
    public static string ParseMessage(string message)
    {
        if (!message.StartsWith(SystemTextPrefix, StringComparison.Ordinal))
            return message;

        string[] parts = message.Split(':');
        if (parts.Length <= 1)
            return message;

        // The parameters move to the front; the last two slots keep what they held, as older texts expect.
        object[] values = [.. parts];
        Array.Copy(parts, 2, values, 0, parts.Length - 2);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, Loc.Get(parts[1], parts[1]), values);
        }
        catch (FormatException)
        {
            return message;
        }
    }
}
