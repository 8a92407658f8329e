using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>
/// What a map's jumps, wall runs and ziplines must hold to be taken as meant: open to pilots alone, since any other unit is
/// set across at once, and each end on open ground, since no path reaches an end inside a wall.
/// </summary>
public static class TraversalPortalRules
{
    /// <summary>The units that carry the traversal moves.</summary>
    public const int PilotMask = 1 << (int)UnitFactory.UnitType.Pilot;

    private const string GroundLayer = "Navigation";

    /// <summary>One line for each broken rule among the components of one scene.</summary>
    public static IEnumerable<string> FindProblems(IReadOnlyList<Component> components)
    {
        var ground = Engine.Layers.NameToLayer(GroundLayer);
        var solids = components.OfType<BoxCollider>().Where(box => !box.IsTrigger && box.SceneObject.Layer != ground).ToList();
        foreach (var portal in components.OfType<GridPortalComponent>())
        {
            if (portal.GetComponent<PortalActionJump>() == null && portal.GetComponent<PortalActionWallRun>() == null
                && portal.GetComponent<PortalActionZipline>() == null)
            {
                continue;
            }

            var path = portal.SceneObject.Path;
            if (portal.exclusiveTo != PilotMask)
                yield return $"{path}: exclusiveTo must be {PilotMask}, pilots alone, or other units are set across at once";
            foreach (var (field, end) in new[] { ("portalOne", portal.actualPortalOne), ("portalTwo", portal.actualPortalTwo) })
            {
                if (solids.Find(box => box.Bounds.Contains(end.Center)) is { } wall)
                    yield return $"{path}: {field} lies inside {wall.SceneObject.Path}, where no path can reach it";
            }
        }
    }
}
