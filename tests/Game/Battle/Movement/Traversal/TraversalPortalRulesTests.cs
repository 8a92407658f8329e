/*
 * Checks the rules for traversal portals on a small scene: a wall on a ground slab, and four
 * portals of which two break one rule each. Portal builds each one from an action type, an
 * exclusiveTo value and two end points, and FindProblems gets them together with the colliders.
 */
using Ombrel.WorldGeometry;

namespace Game.Tests.Battle;

public class TraversalPortalRulesTests : EngineTest
{
    [Fact]
    public void A_traversal_is_for_pilots_alone_and_each_end_must_lie_outside_every_solid_box()
    {
        var wall = new SceneObject("Wall") { Layer = Engine.Layers.NameToLayer("LoS Blocker") };
        // The wall fills x -5 to 5, y 0 to 2 and z -0.5 to 0.5. The ground's top is at y = 0,
        // level with the portal ends, and must not count as burying them.
        wall.Transform.Position = new Vector3(0f, 1f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 2f, 1f);
        var ground = new SceneObject("Ground") { Layer = Engine.Layers.NameToLayer("Navigation") };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var sound = Portal<PortalActionJump>("Vault", TraversalPortalRules.PilotMask, new Vector3(0f, 0f, -3f), new Vector3(0f, 0f, 3f));
        var open = Portal<PortalActionWallRun>("Run", 0, new Vector3(4f, 0f, -3f), new Vector3(4f, 0f, 3f));
        var buried = Portal<PortalActionZipline>("Line", TraversalPortalRules.PilotMask, new Vector3(-4f, 0f, -3f), new Vector3(-4f, 0f, 0f));
        // This one is open to all and has an end inside the wall, yet adds no problem, since the
        // rules leave teleports alone.
        var shortcut = Portal<PortalActionTeleportComponent>("Teleport", 0, new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 9f));

        var problems = TraversalPortalRules.FindProblems([.. wall.GetComponents<Component>(), .. ground.GetComponents<Component>(), sound, open, buried, shortcut]).ToList();

        Assert.Equal(2, problems.Count);
        Assert.StartsWith("Run: exclusiveTo must be 1", problems[0], StringComparison.Ordinal);
        Assert.Equal("Line: portalTwo lies inside Wall, where no path can reach it", problems[1]);
    }

    private static GridPortalComponent Portal<TAction>(string name, int pilotsOnly, Vector3 one, Vector3 two)
        where TAction : Component
    {
        var host = new SceneObject(name);
        host.AddComponent<TAction>();
        var portal = host.AddComponent<GridPortalComponent>();
        (portal.exclusiveTo, portal.relativeToTransform) = (pilotsOnly, false);
        (portal.portalOne, portal.portalTwo) = (new Bounds(one, Vector3.One), new Bounds(two, Vector3.One));
        return portal;
    }
}
