namespace Game.Tests;

/// <summary>What each layer of the code may name, as the table of docs/architecture.md draws it.</summary>
public class ArchitectureTests
{
    private static readonly LayerTable Table = LayerTable.FromDoc();

    [Fact]
    public void TheEngineNamesNothingOfTheGameTheServerOrTheDesktop()
    {
        var engine = typeof(SceneObject).Assembly;
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), name => name.Name is "Game" or "Server" or "mirovan");
        Assert.Empty(engine.GetTypes().Where(type => Table.LayerOf(type.Namespace) is { Layer: not "Engine" }).Select(type => type.FullName));
        Table.AssertNoCrossings(engine);
    }

    [Fact]
    public void TheGameReferencesNeitherTheServerNorTheDesktop() =>
        Assert.DoesNotContain(typeof(Simulation).Assembly.GetReferencedAssemblies(), name => name.Name is "Server" or "mirovan");

    [Fact]
    public void EveryTypeOfTheGameLiesInALayerOfTheTable() =>
        Assert.DoesNotContain(Table.Crossings(typeof(Simulation).Assembly.GetTypes(), LayerTable.GameAssembly), line => line.EndsWith("assembly", StringComparison.Ordinal));

    [Fact]
    public void EveryFolderOfTheGameHasARowAndItsNamespace()
    {
        var folders = Directory.GetDirectories(Path.Combine(Path.GetDirectoryName(LayerTable.DocPath)!, "..", "src", "Game")).Select(Path.GetFileName);
        Assert.DoesNotContain(folders, folder => Table.Rows.All(row => row.Layer != folder));
    }

    [Fact]
    public void NoLayerOfTheGameNamesALayerItsRowLeavesOut() =>
        Table.AssertNoCrossings(typeof(Simulation).Assembly);
}
