/*
 * Holds the repository to one folder for each split type, and checks the reader that enforces it.
 * The first theory runs SplitTypeFolders over the real sources, one case per project folder under
 * src. The second feeds it small made-up sources, so its rules are tested without touching the
 * disk.
 */
namespace Game.Tests;

/// <summary>Each split type of an assembly lies in one folder, where a reader looking for it by its name finds all of it.</summary>
public class SplitTypeFolderTests
{
    /// <summary>The folders under src that hold a project, one for each assembly.</summary>
    private static string[] AssemblyFolders() =>
        [.. Directory.GetDirectories(LayerTable.PathInRepository("src"))
            .Where(folder => Directory.EnumerateFiles(folder, "*.csproj").Any())
            .Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];

    public static TheoryData<string> Assemblies() => [.. AssemblyFolders()];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void NoSplitTypeOfAnAssemblyLiesInTwoFolders(string assembly)
    {
        var spanning = SplitTypeFolders.Spanning(LayerTable.PathInRepository("src", assembly));
        if (spanning.Count > 0)
            Assert.Fail($"split types of src/{assembly} whose files lie in more than one folder:{Environment.NewLine}{string.Join(Environment.NewLine, spanning)}");
    }

    /// <summary>
    /// Pins the folder list, since a wrong search path or a project left out would otherwise just
    /// make the theory above check less.
    /// </summary>
    [Fact]
    public void TheReaderSeesEveryAssembly() =>
        Assert.Equal(["Desktop", "Engine", "Game", "Server"], AssemblyFolders());

    private const string Outer = "namespace Game.Battle;\n\npublic sealed partial class UnitFactory : Component\n{\n    public const int Cap = 4;\n}\n";
    /// <summary>
    /// The least indent in this source is 0, so Preloader at indent 4 is dropped and the source
    /// counts as UnitFactory alone.
    /// </summary>
    private const string NestedOnly = "namespace Game.Battle;\n\npublic partial class UnitFactory\n{\n    public partial class Preloader\n    {\n    }\n}\n";
    private const string OtherNamespace = "namespace Game.Match;\n\npublic partial class UnitFactory\n{\n}\n";
    /// <summary>
    /// One comma between the type parameters gives an arity of 2, hence the name UnitFactory`2 in
    /// the expected line.
    /// </summary>
    private const string Generic = "using Engine;\n\nnamespace Game.Battle;\n\n[Serializable] internal partial class UnitFactory<TUnit, TKey> where TUnit : class\n{\n}\n";
    /// <summary>
    /// Squad is outermost but not partial, and Slot is partial but not outermost, so neither
    /// counts. The summary line starts with slashes, which the declaration pattern does not accept.
    /// </summary>
    private const string Whole = "namespace Game.Battle;\n\n/// <summary>Not split: public partial class UnitFactory.</summary>\npublic sealed class Squad\n{\n    private partial class Slot\n    {\n    }\n}\n";

    /// <summary>
    /// Expected folders stand in ordinal order, not in the order given: Units comes first in the
    /// second case, yet Preload is named first.
    /// </summary>
    public static TheoryData<string, (string, string)[], string[]> Trees() => new()
    {
        { "one type in two folders", [("Units", Outer), ("Units/Factory", Outer)], ["Game.Battle.UnitFactory lies in 2 folders: Units, Units/Factory"] },
        { "a nested split type in a folder of its own goes with its outer type", [("Units", Outer), ("Preload", NestedOnly)], ["Game.Battle.UnitFactory lies in 2 folders: Preload, Units"] },
        { "many files in one folder", [("Units", Outer), ("Units", NestedOnly)], [] },
        { "the same name in another namespace is another type", [("Units", Outer), ("Match", OtherNamespace)], [] },
        { "a generic type of the same name is another type", [("Units", Outer), ("Units/Generic", Generic), ("Other", Generic)], ["Game.Battle.UnitFactory`2 lies in 2 folders: Other, Units/Generic"] },
        { "a whole type's nested split type, or a name in a comment, is no split type", [("Units", Whole), ("Other", Whole)], [] },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void TheReaderNamesEachTypeThatSpansFoldersAndOnlyThose(string tree, (string, string)[] files, string[] expected)
    {
        // The label is there to name the case in the results.
        _ = tree;
        Assert.Equal(expected, SplitTypeFolders.Spanning(files));
    }
}
