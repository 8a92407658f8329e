using System.Text.RegularExpressions;

namespace Game.Core;

/// <summary>
/// Takes this run's secrets out of text that leaves the game: crash reports, the exception screen and the log. Secrets are
/// registered as they appear (session tokens, the device secret, account codes shown or typed); a value that follows one of the
/// secret field names is removed whether it was registered or not. Any thread.
/// </summary>
public static partial class SecretScrubber
{
    public const string Removed = "[removed]";

    // Short values would remove ordinary words; no secret of ours is this short.
    private const int MinSecretLength = 6;

    private static readonly Lock s_lock = new();
    private static readonly HashSet<string> s_secrets = new(StringComparer.Ordinal);
    private static string[] s_ordered = [];

    /// <summary>Remembers a secret for the rest of the run; empty and very short values are ignored.</summary>
    public static void Register(string? secret)
    {
        if (string.IsNullOrWhiteSpace(secret) || secret.Length < MinSecretLength)
            return;

        lock (s_lock)
        {
            // Longest first, so that a secret holding another is removed whole.
            if (s_secrets.Add(secret))
                s_ordered = [.. s_secrets.OrderByDescending(known => known.Length)];
        }
    }

    /// <summary>The text with every registered secret and every value of a secret field replaced by <see cref="Removed"/>.</summary>
    public static string Scrub(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";

        string[] secrets;
        lock (s_lock)
            secrets = s_ordered;
        foreach (string secret in secrets)
            text = text.Replace(secret, Removed, StringComparison.Ordinal);
        return FieldValue().Replace(text, match => match.Groups["lead"].Value + Removed);
    }

    // A field name, then its separator (quotes, colon, equals sign, a "Bearer" scheme), then the value up to a delimiter.
    [GeneratedRegex("""(?<lead>\b(?:Authorization|Device-Secret|VuboToken|Code)"?\s*[:=]\s*"?(?:Bearer\s+)?)(?!\[removed\])[^\s"',&;}\]]+""",
        RegexOptions.CultureInvariant)]
    private static partial Regex FieldValue();
}
