namespace Game.Tests;

/// <summary>The directions in which the parts of the code may call one another, as docs/architecture.md draws them.</summary>
public class ArchitectureTests
{
    private static readonly string[] AboveTheSimulation = ["Game.UI", "Game.Presentation", "Game.App", "Desktop"];

    [Fact]
    public void TheEngineNamesNothingOfTheGameTheServerOrTheDesktop()
    {
        var engine = typeof(SceneObject).Assembly;
        Assert.DoesNotContain(engine.GetReferencedAssemblies(), name => name.Name is "Game" or "Server" or "mirovan");
        Assert.Empty(engine.GetTypes().Where(type => IsUnder(type.Namespace, "Game")).Select(type => type.FullName));
    }

    [Theory]
    [InlineData("Game.FixedMath")]
    [InlineData("Game.Lockstep")]
    public void TheSimulationsGroundNamesNothingOfTheScreensPresentationAppOrDesktop(string folder)
    {
        var game = typeof(Simulation).Assembly;
        var own = game.GetTypes().Where(type => !type.IsNested && IsUnder(type.Namespace, folder)).ToList();
        Assert.NotEmpty(own);
        Assert.DoesNotContain(game.GetReferencedAssemblies(), name => name.Name == "mirovan");

        var crossings = own
            .SelectMany(type => TypeReferences.Of(type)
                .Where(named => AboveTheSimulation.Any(forbidden => IsUnder(named.Namespace, forbidden)))
                .Select(named => $"{type.FullName} -> {named.FullName}"))
            .Distinct()
            .Order(StringComparer.Ordinal);
        Assert.Empty(crossings);
    }

    private static bool IsUnder(string? name, string root) =>
        name is not null && (name == root || name.StartsWith(root + ".", StringComparison.Ordinal));
}
