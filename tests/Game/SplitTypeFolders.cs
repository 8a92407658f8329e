using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>
/// Reads an assembly's sources and finds each split type whose files lie in more than one folder, so that a reader who
/// looks a type up by its name finds all of it in one place. A nested type goes with the type around it.
/// </summary>
public static partial class SplitTypeFolders
{
    /// <summary>One line for each split type under <paramref name="root"/> that spans folders, naming them relative to it.</summary>
    public static List<string> Spanning(string root) =>
        Spanning(Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(file => !IsBuildOutput(Path.GetRelativePath(root, file)))
            .Select(file => (Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/'), File.ReadAllText(file))));

    /// <summary>One line for each split type of <paramref name="files"/> (each a folder and a source) that spans folders.</summary>
    public static List<string> Spanning(IEnumerable<(string Folder, string Source)> files)
    {
        var folders = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var (folder, source) in files)
        {
            foreach (var type in OutermostSplitTypes(source))
            {
                if (!folders.TryGetValue(type, out var set))
                    folders[type] = set = new SortedSet<string>(StringComparer.Ordinal);
                set.Add(folder);
            }
        }

        return [.. folders.Where(pair => pair.Value.Count > 1).OrderBy(pair => pair.Key, StringComparer.Ordinal)
            .Select(pair => $"{pair.Key} lies in {pair.Value.Count} folders: {string.Join(", ", pair.Value)}")];
    }

    /// <summary>
    /// The full names of the split types a file declares outermost, with a generic type's arity: those declared at the
    /// least indent of any type in the file, so that a nested split type counts as the type around it.
    /// </summary>
    public static IEnumerable<string> OutermostSplitTypes(string source)
    {
        var declarations = TypeDeclaration().Matches(source);
        if (declarations.Count == 0)
            return [];
        var outermost = declarations.Min(declaration => declaration.Groups["indent"].Length);
        var space = FileNamespace().Match(source) is { Success: true } found ? found.Groups["name"].Value + "." : "";
        return declarations
            .Where(declaration => declaration.Groups["indent"].Length == outermost && declaration.Groups["modifiers"].Captures.Any(modifier => modifier.Value == "partial"))
            .Select(declaration => space + declaration.Groups["name"].Value + Arity(declaration.Groups["parameters"].Value))
            .Distinct(StringComparer.Ordinal);
    }

    private static string Arity(string parameters) => parameters.Length == 0 ? "" : "`" + (parameters.Count(c => c == ',') + 1);

    private static bool IsBuildOutput(string relative) =>
        relative.Split('/', '\\').Any(part => part is "bin" or "obj");

    [GeneratedRegex(@"^namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();

    [GeneratedRegex(@"^(?<indent>[ \t]*)(?:\[[^\r\n]*?\][ \t]*)*(?:(?<modifiers>public|internal|private|protected|file|sealed|abstract|static|readonly|unsafe|new|ref|partial)\s+)*(?:record\s+struct|record\s+class|record|class|struct|interface|enum)\s+(?<name>@?\w+)(?<parameters>\s*<[^>]*>)?", RegexOptions.Multiline)]
    private static partial Regex TypeDeclaration();
}
