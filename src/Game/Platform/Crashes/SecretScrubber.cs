using System.Text.RegularExpressions;

namespace Game.Platform;

/// <summary>
/// Removes secrets from text that leaves the game or is shown: every value registered this run (session tokens, the device
/// secret, account codes), and whatever follows the names of the headers and fields that carry them.
/// </summary>
public static partial class SecretScrubber
{
    public const string Removed = "[removed]";

    private const int ShortestSecret = 4;
    private static readonly Lock s_lock = new();
    private static readonly HashSet<string> s_secrets = [];

    /// <summary>Scrubs this value wherever it appears from now on; a value too short to be a secret is ignored.</summary>
    public static void Register(string? secret)
    {
        if (string.IsNullOrWhiteSpace(secret) || secret.Trim().Length < ShortestSecret)
            return;
        lock (s_lock)
            s_secrets.Add(secret.Trim());
    }

    public static string Scrub(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        string[] secrets;
        lock (s_lock)
            secrets = [.. s_secrets.OrderByDescending(secret => secret.Length)];
        foreach (string secret in secrets)
            text = text.Replace(secret, Removed, StringComparison.Ordinal);
        return NamedValue().Replace(text, match => match.Groups["name"].Value + match.Groups["gap"].Value + Removed);
    }

    // A name, then ":" or "=" (with quotes or spaces around), then its value up to the end of the word.
    [GeneratedRegex("""(?<name>\b(?:Authorization|Device-Secret|VuboToken|QjToken|Code)\b"?)(?<gap>\s*[:=]\s*"?(?:Bearer\s+)?)[^\s",;&]+""", RegexOptions.IgnoreCase)]
    private static partial Regex NamedValue();
}
