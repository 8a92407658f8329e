using Game.Tests;

namespace Server.Tests;

/// <summary>The server takes only records from the game, as the row "Server" of docs/architecture.md says.</summary>
public class ServerArchitectureTests
{
    [Fact]
    public void TheServerNamesOnlyTheRecordsItsRowAllows() =>
        LayerTable.FromDoc().AssertNoCrossings(typeof(LocalServer).Assembly);

    [Fact]
    public void TheServersGlobalUsingsNameOnlyWhatItsRowAllows() =>
        Assert.Empty(LayerTable.FromDoc().GlobalUsingsNotEveryRowMayName(File.ReadAllLines(LayerTable.PathInRepository("src", "Server", "GlobalUsings.cs")), "Server"));
}
