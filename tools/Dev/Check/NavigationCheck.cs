using Engine;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Dev;

/// <summary>Finds scenes that have a grid but lack one of the navigation components, and traversals that cannot be taken.</summary>
internal sealed class NavigationCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() =>
        from scene in TemplateCheck.Loadable
        where scene.AssetPath.StartsWith("Scenes/", StringComparison.OrdinalIgnoreCase)
        let components = scene.Root.GetComponentsInChildren<Component>(includeInactive: true)
        where components.OfType<GridComponent>().Any()
        from problem in NavigationScene.FindProblems(components).Concat(Game.Battle.TraversalPortalRules.FindProblems(components))
        select $"{scene.AssetPath}: {problem}";
}
