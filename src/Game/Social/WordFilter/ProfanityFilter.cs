using Game.Content;

namespace Game.Social;

/// <summary>
/// Masks words from a list, whole and ignoring case, letter for letter with "*". Its wider set of checks also masks domain names
/// and lowers words shouted in capitals, so that a line can neither advertise a site nor shout.
/// </summary>
public class ProfanityFilter : Component
{
    public const string TEMPLATE_PATH = "UI/WordFilter/ProfanityFilter";

    private HashSet<string>? _words;

    /// <summary>The text asset of bad words, one a line.</summary>
    public string WordList = "Text/WordFilter/BadWords";

    // Read on first use, so that the list named by the template is the one read.
    private HashSet<string> Words => _words ??= Read(AssetManager.Load<TextAsset>(WordList)?.Text?.Split('\n') ?? []);

    public int WordCount => Words.Count;

    public void SetWords(IEnumerable<string> words) => _words = Read(words);

    private static HashSet<string> Read(IEnumerable<string> lines) =>
        new(lines.Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#')), StringComparer.OrdinalIgnoreCase);

    /// <summary>The text with every match replaced; <paramref name="allChecks"/> adds the domain and capitals rules.</summary>
    public string ReplaceAll(string? text, bool allChecks)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";

        return WordScanner.Rewrite(text, allChecks, Words);
    }
}
