using Ombrel.LoadBalancing;
using Ombrel.PathFinding;
using Ombrel.WorldGeometry;

namespace Ombrel.Services;

/// <summary>Checks that a scene with a grid carries the components that navigation needs.</summary>
public static class NavigationScene
{
    private static readonly Type[] _required =
    [
        typeof(GameServicesInitializerComponent),
        typeof(LoadBalancerComponent),
        typeof(LayerMappingComponent),
        typeof(NavigationSettingsComponent),
        typeof(PathServiceComponent),
    ];

    /// <summary>One line for each required component that is not among those given, and for each component set up wrong.</summary>
    public static IEnumerable<string> FindProblems(IReadOnlyList<Component> components) =>
        _required.Where(type => !components.Any(type.IsInstanceOfType))
            .Select(type => $"a scene with a grid needs a {type.Name}")
            .Concat(components.SelectMany(SteeringSetupRules.FindProblems));
}
