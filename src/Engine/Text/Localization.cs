using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// The text of each term, from the files of its language sources, or while there are none from every <c>key: text</c> file in
/// the Strings folder. A text may hold named parameters, written <c>{[name]}</c>.
/// </summary>
public static partial class Localization
{
    public const string Folder = "Strings";

    private static Dictionary<string, string>? s_terms;
    private static List<LanguageSource> s_sources = [];

    static Localization() => FrameLoop.Add(FramePhase.Shutdown, () => (s_terms, s_sources) = (null, []));

    /// <summary>The sources the terms come from, in order; empty for the Strings folder alone.</summary>
    public static IReadOnlyList<LanguageSource> Sources => s_sources;

    /// <summary>Replaces the list of sources and reads the terms again from the new one.</summary>
    public static void SetSources(List<LanguageSource> sources)
    {
        s_sources = sources;
        Reload();
    }

    public static IReadOnlyDictionary<string, string> Terms => s_terms ??= ReadTerms();

    /// <summary>Whether the term has any text.</summary>
    public static bool Has(string? key) => Get(key, "").Length > 0;

    public static string Get(string? key, string fallback) =>
        key is not null && Terms.TryGetValue(key, out var text) && text.Length > 0 ? text : fallback;

    /// <summary>The term's text, or the key itself when it has none.</summary>
    public static string Get(string key) => Get(key, key);

    /// <summary>Replaces the named parameters of a text. One for which there is no value stays as it is.</summary>
    public static string Fill(string text, Func<string, string?> valueOf) =>
        Parameter().Replace(text, match => valueOf(match.Groups[1].Value) ?? match.Value);

    /// <summary>Reads the files again, as is needed after others were mounted over them.</summary>
    public static void Reload() => s_terms = ReadTerms();

    /// <summary>Every definition of a term, in the order of the sources and their files. Of two with one key, the later holds.</summary>
    public static IEnumerable<KeyValuePair<string, YamlValue>> Definitions() =>
        SourceFolders().SelectMany(folder => Assets.Files(folder, ".yaml")).SelectMany(file => Yaml.Read(file).Members);

    // A source whose object is gone gives nothing; with no live source at all, the Strings folder holds.
    private static IEnumerable<string> SourceFolders()
    {
        var folders = s_sources.Where(source => source != null).Select(source => source.Folder).ToList();
        return folders.Count > 0 ? folders : [Folder];
    }

    private static Dictionary<string, string> ReadTerms()
    {
        var terms = new Dictionary<string, string>();
        foreach (var (key, value) in Definitions())
            terms[key] = value.IsNull ? "" : value.Text;
        return terms;
    }

    [GeneratedRegex(@"\{\[(.*?)\]\}")]
    private static partial Regex Parameter();
}
