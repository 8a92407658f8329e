/*
 * Splits the text of one part into its shape, the shape's own numbers, and words with the numbers
 * that follow them. The constructor parses it all and refuses repeated words and wrong counts, so
 * PartPlacement, PartShapes and PartStyle only look words up. Whether the shape's own numbers fit
 * is left to PartShapes, and whether a colour exists to PartStyle.
 */
using System.Globalization;

namespace Engine.Rendering;

/// <summary>One line of a model: a shape with its numbers, followed by words that place and paint it, each with numbers of its own.</summary>
internal sealed class PartLine
{
    /// <summary>
    /// The counts that each keyword accepts: "rot" may have one number or three, but not two. A
    /// word missing here is taken for a colour, so a new keyword needs an entry.
    /// </summary>
    private static readonly Dictionary<string, int[]> s_numberCounts = new()
    {
        ["at"] = [3],
        ["to"] = [3],
        ["rot"] = [1, 3],
        ["scale"] = [1, 3],
        ["base"] = [0],
        ["x"] = [0],
        ["z"] = [0],
        ["bevel"] = [1],
        ["taper"] = [1, 2],
        ["lean"] = [1, 2],
        ["sides"] = [1],
        ["arc"] = [1],
        ["smooth"] = [0],
        ["seed"] = [1],
        ["mirror"] = [0],
        ["mirrorz"] = [0],
        ["repeat"] = [4],
        ["grid"] = [4],
        ["around"] = [1, 2],
        ["scatter"] = [3, 5],
        ["glow"] = [0, 1],
        ["gloss"] = [1],
        ["grain"] = [1],
        ["shade"] = [1],
        ["vary"] = [1],
        ["alpha"] = [1],
        ["noshadow"] = [0],
        ["hidden"] = [0],
    };

    private readonly Dictionary<string, List<float>> _words = [];

    public PartLine(string text, YamlValue origin)
    {
        // Set first, because Error goes through it and the next lines can throw.
        Origin = origin with { Field = "" };
        var tokens = new Queue<string>(text.Split([' ', ',', '\n'], StringSplitOptions.RemoveEmptyEntries));
        Kind = tokens.Count > 0 ? tokens.Dequeue() : throw Error("a part needs a shape");
        // Spaces separate tokens, so a name writes them as plus signs: "use big+gun" gives "big
        // gun".
        if (Kind is "joint" or "use")
            Name = TakeName(tokens, Kind).Replace('+', ' ');

        // The list being filled: the shape's own at first, then that of the latest word. "box 1 2
        // 3 at 0 1 0" puts 1, 2, 3 here and 0, 1, 0 under "at".
        var numbers = Numbers;
        while (tokens.TryDequeue(out var token))
        {
            if (TryNumber(token, out var number))
            {
                numbers.Add(number);
            }
            else if (token == "material")
            {
                MaterialPath = TakeName(tokens, token);
            }
            else if (!_words.TryAdd(token, numbers = []))
            {
                throw Error($"\"{token}\" is given twice");
            }
        }

        foreach (var (word, values) in _words)
        {
            // Colours are not in the table and fall back to no numbers, so "red 2" is refused.
            var counts = s_numberCounts.GetValueOrDefault(word, [0]);
            if (!counts.Contains(values.Count))
                throw Error($"\"{word}\" takes {string.Join(" or ", counts)} numbers, not {values.Count}");
        }
    }

    public YamlValue Origin { get; }

    public string Kind { get; }

    /// <summary>The name of a joint, or of what is used.</summary>
    public string Name { get; } = "";

    public string? MaterialPath { get; }

    /// <summary>The numbers of the shape itself.</summary>
    public List<float> Numbers { get; } = [];

    /// <summary>The words that are no keywords: colours.</summary>
    public IEnumerable<string> Colors => _words.Keys.Where(word => !s_numberCounts.ContainsKey(word));

    public List<float>? this[string word] => _words.GetValueOrDefault(word);

    public bool Has(string word) => _words.ContainsKey(word);

    /// <summary>
    /// Null both for a missing word and for one without numbers; Has tells them apart.
    /// </summary>
    public float? Number(string word) => this[word] is [var first, ..] ? first : null;

    /// <summary>
    /// The arm for "rot" must come before the general one: "rot 90" is (0, 90, 0), but "scale 2" is
    /// (2, 2, 2).
    /// </summary>
    public Vector3? Vector(string word) => this[word] switch
    {
        [var x, var y, var z] => new Vector3(x, y, z),
        [var y] when word == "rot" => new Vector3(0f, y, 0f),
        [var all] => new Vector3(all, all, all),
        _ => null,
    };

    public ContentException Error(string problem) => Origin.Error(problem);

    // Six characters without a point or sign are a colour, even if all are digits.
    private static bool TryNumber(string token, out float number) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && !(token.Length == 6 && token.All(char.IsAsciiHexDigit));

    private string TakeName(Queue<string> tokens, string word) => tokens.Count > 0 ? tokens.Dequeue() : throw Error($"\"{word}\" needs a name");
}
