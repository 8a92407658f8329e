using System.Reflection;
using System.Text.RegularExpressions;

namespace Game.Tests;

/// <summary>The table of layers in docs/architecture.md, read from the doc itself, and the crossings a set of types makes.</summary>
public sealed partial class LayerTable
{
    /// <summary>The game's assembly, which holds every row but the engine's, the server's, the desktop's and the tools'.</summary>
    public const string GameAssembly = "Game";

    private const string RecordsOnly = "records only";

    /// <summary>How a row of the table lists the global namespace, for the few types declared in none.</summary>
    private const string GlobalNamespace = "global::";

    private readonly List<Row> _rows;

    private LayerTable(List<Row> rows) => _rows = rows;

    /// <summary>One line of the table: the layer, its namespaces, the layers it may name and the crossings it keeps.</summary>
    public sealed record Row(string Layer, string[] Namespaces, HashSet<string> MayName, bool AnyLayer, bool RecordsOnly, HashSet<(string From, string To)> Kept);

    public IReadOnlyList<Row> Rows => _rows;

    public static string DocPath => Path.Combine(RepositoryRoot(), "docs", "architecture.md");

    public static LayerTable FromDoc()
    {
        var doc = File.ReadAllLines(DocPath);
        int header = Array.FindIndex(doc, line => line.StartsWith("| Layer | Namespaces | May name | Kept crossings |", StringComparison.Ordinal));
        Assert.True(header >= 0, "docs/architecture.md has no table of layers");
        var rows = doc.Skip(header + 2).TakeWhile(line => line.StartsWith('|')).Select(Parse).ToList();
        return new LayerTable(rows);
    }

    public Row Of(string layer) => _rows.Single(row => row.Layer == layer);

    /// <summary>The row whose namespace is the longest prefix of <paramref name="name"/>, or none for the runtime's and packages' types.</summary>
    public Row? LayerOf(string? name) => name is null
        ? null
        : _rows.SelectMany(row => row.Namespaces.Where(root => IsUnder(name, root)).Select(root => (row, root.Length)))
            .OrderByDescending(match => match.Length).Select(match => match.row).FirstOrDefault();

    /// <summary>The row of one of an assembly's own types: by its namespace, or the row that lists the global namespace.</summary>
    private Row? HomeOf(Type type) => type.Namespace is null
        ? _rows.FirstOrDefault(row => row.Namespaces.Contains(GlobalNamespace))
        : LayerOf(type.Namespace);

    /// <summary>
    /// The rows whose namespaces the assembly <paramref name="assembly"/> may hold: the engine's, the server's and the
    /// desktop's own row each, and every other row but Dev's for the game.
    /// </summary>
    public IReadOnlyList<Row> RowsOf(string assembly) => assembly == GameAssembly
        ? _rows.Where(row => row.Layer is not ("Engine" or "Server" or "Desktop" or "Dev")).ToList()
        : [Of(assembly)];

    /// <summary>
    /// Each <c>type -> named type</c> of <paramref name="types"/> that its layer's row does not allow, with each type that
    /// lies in no row of <paramref name="assembly"/>, and each changeable static that a row of records only touches.
    /// </summary>
    public List<string> Crossings(IEnumerable<Type> types, string assembly)
    {
        var home = RowsOf(assembly);
        var crossings = new List<string>();
        foreach (var type in types.Where(type => !type.IsNested && !IsCompilers(type)))
        {
            var from = HomeOf(type);
            if (from is null || !home.Contains(from))
            {
                crossings.Add($"{type.FullName} lies in no row of the {assembly} assembly");
                continue;
            }

            if (from.AnyLayer)
                continue;
            foreach (var named in TypeReferences.Of(type))
            {
                var to = LayerOf(named.Namespace);
                if (to is null || !Crosses(from, to, type, named))
                    continue;
                crossings.Add($"{type.FullName} -> {named.FullName}");
            }

            if (from.RecordsOnly)
                crossings.AddRange(TypeReferences.StaticsOf(type)
                    .Where(member => LayerOf(member.DeclaringType?.Namespace) is { } owner && owner != from
                        && !from.Kept.Contains((type.Name, Outermost(member.DeclaringType!).Name)))
                    .Select(member => (member, why: ChangeableStatic.Why(member)))
                    .Where(found => found.why is not null)
                    .Select(found => $"{type.FullName} -> {found.member.DeclaringType!.FullName}.{found.member.Name} ({found.why})"));
        }

        return crossings.Distinct().Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Each <c>layer -> listed layer</c> of the rows of <paramref name="assembly"/> that no type of the layer names: a row
    /// that lists a layer it does not name says a pair is two-way when it is not, and invites new code to make it so.
    /// </summary>
    public List<string> ListedButNotNamed(IEnumerable<Type> types, string assembly)
    {
        var home = RowsOf(assembly).Where(row => !row.AnyLayer).ToList();
        var named = new HashSet<(string From, string To)>();
        foreach (var type in types.Where(type => !type.IsNested && !IsCompilers(type)))
        {
            if (HomeOf(type) is not { } from || !home.Contains(from))
                continue;
            foreach (var to in TypeReferences.Of(type).Select(found => LayerOf(found.Namespace)).OfType<Row>().Where(to => to != from))
                named.Add((from.Layer, to.Layer));
        }

        return [.. home.SelectMany(row => row.MayName.Where(to => !named.Contains((row.Layer, to))).Select(to => $"{row.Layer} -> {to}")).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Each namespace of the <c>global using</c> lines <paramref name="lines"/> that some row of <paramref name="assembly"/>
    /// may not name, or that lies in no row, with the rows that may not name it: a global using reaches every file.
    /// </summary>
    public List<string> GlobalUsingsNotEveryRowMayName(IEnumerable<string> lines, string assembly)
    {
        var home = RowsOf(assembly);
        var found = new List<string>();
        foreach (var line in lines.Select(line => line.Trim()).Where(line => line.StartsWith("global using ", StringComparison.Ordinal)))
        {
            var name = line["global using ".Length..].TrimEnd(';').Trim();
            var row = LayerOf(name);
            var barred = home.Where(from => row is null || from != row && !from.AnyLayer && !from.MayName.Contains(row.Layer)).Select(from => from.Layer).ToList();
            if (row is null)
                found.Add($"{name} lies in no row");
            else if (barred.Count > 0)
                found.Add($"{name} may not be named by {string.Join(", ", barred)}");
        }

        return found;
    }

    public static string PathInRepository(params string[] parts) => Path.Combine([RepositoryRoot(), .. parts]);

    /// <summary>Fails with one line for each crossing, so that a failure names every type and what it named.</summary>
    public void AssertNoCrossings(Assembly assembly, string? role = null)
    {
        var crossings = Crossings(assembly.GetTypes(), role ?? assembly.GetName().Name!);
        if (crossings.Count > 0)
            Assert.Fail($"{crossings.Count} crossings the table of docs/architecture.md does not allow:{Environment.NewLine}{string.Join(Environment.NewLine, crossings)}");
    }

    private static bool Crosses(Row from, Row to, Type type, Type named)
    {
        if (to == from)
            return false;
        if (from.Kept.Contains((type.Name, Outermost(named).Name)))
            return false;
        if (!from.MayName.Contains(to.Layer))
            return true;
        return from.RecordsOnly && to.Layer != "Engine" && typeof(Engine.Component).IsAssignableFrom(named);
    }

    /// <summary>What the compiler writes on its own: its attributes, closures and the generated regular expressions.</summary>
    private static bool IsCompilers(Type type) =>
        type.Name.StartsWith('<') || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false);

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    private static Row Parse(string line)
    {
        var cells = line.Split('|').Skip(1).Select(cell => cell.Trim()).ToArray();
        var mayName = cells[2];
        var kept = cells[3].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .SelectMany(pair =>
            {
                var sides = pair.Split("->", StringSplitOptions.TrimEntries);
                var owner = Ticked(sides[0]).Single();
                return Ticked(sides[1]).Select(to => (owner, to));
            });
        return new Row(cells[0], Ticked(cells[1]), [.. Ticked(mayName)], mayName == "any", mayName.StartsWith(RecordsOnly, StringComparison.Ordinal), [.. kept]);
    }

    private static string[] Ticked(string cell) => [.. TickedName().Matches(cell).Select(match => match.Groups[1].Value)];

    private static bool IsUnder(string name, string root) => name == root || name.StartsWith(root + ".", StringComparison.Ordinal);

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Mirovan.slnx")))
            directory = directory.Parent;
        return directory?.FullName ?? throw new DirectoryNotFoundException("no Mirovan.slnx above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex TickedName();
}
