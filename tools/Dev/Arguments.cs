using System.Globalization;
using System.Text.RegularExpressions;

namespace Dev;

/// <summary>A verb's command line: plain words and <c>--name value</c> options.</summary>
internal sealed partial class Arguments
{
    // A usage that leaves its options open takes whatever its parts read, so only the others are held to the names they show.
    private const string OpenOptions = "[options]";

    private readonly Dictionary<string, string> _options = [];

    public Arguments(IEnumerable<string> words)
    {
        var rest = new Queue<string>(words);
        while (rest.TryDequeue(out var word))
        {
            // An option with no value after it, at the end or before another option, is a switch that is on.
            if (word.StartsWith("--", StringComparison.Ordinal))
                _options[word[2..]] = rest.TryPeek(out var value) && !value.StartsWith("--", StringComparison.Ordinal) ? rest.Dequeue() : "";
            else
                Words.Add(word);
        }
    }

    public List<string> Words { get; } = [];

    public string Word(int index, string meaning) => index < Words.Count ? Words[index] : throw new UsageException($"missing {meaning}");

    public string? Option(string name) => _options.GetValueOrDefault(name);

    /// <summary>The first option given that the usage text does not name, so that a mistyped one is refused rather than unread.</summary>
    public string? OptionNotIn(string usage)
    {
        if (usage.Contains(OpenOptions, StringComparison.Ordinal))
            return null;
        var named = UsageOption().Matches(usage).Select(match => match.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
        return _options.Keys.FirstOrDefault(option => !named.Contains(option));
    }

    public int Option(string name, int fallback) => Option(name) switch
    {
        null => fallback,
        var text when int.TryParse(text, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new UsageException($"--{name} needs a whole number, not \"{text}\""),
    };

    [GeneratedRegex(@"--([a-z][a-z-]*)")]
    private static partial Regex UsageOption();
}
