using System.Globalization;

namespace Dev;

/// <summary>A verb's command line: plain words and <c>--name value</c> options.</summary>
internal sealed class Arguments
{
    private readonly Dictionary<string, string> _options = [];

    public Arguments(IEnumerable<string> words)
    {
        var rest = new Queue<string>(words);
        while (rest.TryDequeue(out var word))
        {
            if (word.StartsWith("--", StringComparison.Ordinal))
                _options[word[2..]] = rest.TryDequeue(out var value) ? value : throw new UsageException($"{word} needs a value");
            else
                Words.Add(word);
        }
    }

    public List<string> Words { get; } = [];

    public string Word(int index, string meaning) => index < Words.Count ? Words[index] : throw new UsageException($"missing {meaning}");

    public string? Option(string name) => _options.GetValueOrDefault(name);

    public int Option(string name, int fallback) => Option(name) switch
    {
        null => fallback,
        var text when int.TryParse(text, CultureInfo.InvariantCulture, out var number) => number,
        var text => throw new UsageException($"--{name} needs a whole number, not \"{text}\""),
    };
}
