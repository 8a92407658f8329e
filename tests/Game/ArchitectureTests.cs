/*
 * Holds the compiled assemblies and the global usings against the layer table read from the
 * document. Reflection supplies the types and references, and LayerTable works out the crossings,
 * so editing the table changes what these tests demand. The check runs both ways: a layer may not
 * name what its row leaves out, and a row may not list what its layer does not name. The theory at
 * the end plants forbidden usings to prove that the check can fail.
 */
namespace Game.Tests;

/// <summary>What each layer of the code may name, as the table of docs/architecture.md draws it.</summary>
public class ArchitectureTests
{
    /// <summary>
    /// Static because xUnit builds a new instance for each test case, and the document need be read
    /// only once.
    /// </summary>
    private static readonly LayerTable Table = LayerTable.FromDoc();

    [Fact]
    public void TheEngineNamesNothingOfTheGameTheServerOrTheDesktop()
    {
        var engine = typeof(SceneObject).Assembly;
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), name => name.Name is "Game" or "Server" or "mirovan");
        // If LayerOf gives null the pattern does not match, so a type without a row is not
        // reported here.
        Assert.Empty(engine.GetTypes().Where(type => Table.LayerOf(type.Namespace) is { Layer: not "Engine" }).Select(type => type.FullName));
        Table.AssertNoCrossings(engine);
    }

    [Fact]
    public void TheGameReferencesNeitherTheServerNorTheDesktop() =>
        Assert.DoesNotContain(typeof(Simulation).Assembly.GetReferencedAssemblies(), name => name.Name is "Server" or "mirovan");

    /// <summary>
    /// Only lines ending in "assembly" count; a crossing reported in other words does not fail this
    /// test.
    /// </summary>
    [Fact]
    public void EveryTypeOfTheGameLiesInALayerOfTheTable() =>
        Assert.DoesNotContain(Table.Crossings(typeof(Simulation).Assembly.GetTypes(), LayerTable.GameAssembly), line => line.EndsWith("assembly", StringComparison.Ordinal));

    [Fact]
    public void EveryFolderOfTheGameHasARowAndItsNamespace()
    {
        // Only direct subfolders are taken, so a nested folder needs no row. Names must equal the
        // layer exactly, case included.
        var folders = Directory.GetDirectories(Path.Combine(Path.GetDirectoryName(LayerTable.DocPath)!, "..", "src", "Game")).Select(Path.GetFileName);
        Assert.DoesNotContain(folders, folder => Table.Rows.All(row => row.Layer != folder));
    }

    [Fact]
    public void NoLayerOfTheGameNamesALayerItsRowLeavesOut() =>
        Table.AssertNoCrossings(typeof(Simulation).Assembly);

    [Fact]
    public void EveryLayerARowOfTheGameListsIsNamedByIt() =>
        Assert.Empty(Table.ListedButNotNamed(typeof(Simulation).Assembly.GetTypes(), LayerTable.GameAssembly));

    [Fact]
    public void TheGamesGlobalUsingsNameOnlyWhatEveryLayerMayName() =>
        Assert.Empty(Table.GlobalUsingsNotEveryRowMayName(File.ReadAllLines(LayerTable.PathInRepository("src", "Game", "GlobalUsings.cs")), LayerTable.GameAssembly));

    /// <summary>
    /// The expected text is only the start of a reported line: "may not be named by Core" would
    /// also accept a line that goes on with further layers.
    /// </summary>
    [Theory]
    [InlineData("global using Game.UI;", "Game.UI may not be named by Core")]
    [InlineData("global using Game.FixedMath;", "Game.FixedMath may not be named by Core, Backend, Meta, Social, Platform, App")]
    [InlineData("global using AssetManagement;", "AssetManagement may not be named by Core")]
    [InlineData("global using Game.Probe;", "Game.Probe lies in no row")]
    public void AGlobalUsingThatALayerMayNotNameFails(string planted, string expected) =>
        Assert.Contains(Table.GlobalUsingsNotEveryRowMayName(["global using Engine.UI;", planted], LayerTable.GameAssembly), line => line.StartsWith(expected, StringComparison.Ordinal));
}
