/*
 * Tests small pieces that tie things to places on a grid: a tolerant key comparer, components that
 * look up the grid under them, portals that open and close with their grids, and path requests
 * that age. The portal tests lay two grids side by side and follow the portal through the grid
 * manager, by starting the match or by posting grid status messages. That manager is shared, so
 * each portal test uses ground of its own.
 */
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class GridPlacesTests : GridWorldTest
{
    [Theory]
    [InlineData(0.05f, 0.01f, true)]
    [InlineData(0.1f, 0.01f, false)]
    [InlineData(0.5f, 0.3f, true)]
    public void Near_vectors_are_one_key_when_their_squared_distance_is_below_the_threshold(float apart, float threshold, bool same)
    {
        // The threshold is held against the squared distance: 0.05 gives 0.0025, below 0.01, while
        // 0.1 gives 0.01, which is not below it, so both keys stay.
        var comparer = new Vector3EqualityComparer(threshold);
        var keys = new Dictionary<Vector3, int>(comparer) { [Vector3.One] = 1 };
        keys.TryAdd(Vector3.One + Vector3.Right * apart, 2);

        Assert.Equal((same, same ? 1 : 2), (comparer.Equals(Vector3.One, Vector3.One + Vector3.Right * apart), keys.Count));
        // A dictionary calls Equals only on keys with equal hashes, so near vectors have to share
        // one; here even vectors far apart do, which leaves the decision to Equals.
        Assert.Equal(comparer.GetHashCode(Vector3.One), comparer.GetHashCode(Vector3.One * 1000f));
    }

    [Fact]
    public void A_grid_aware_component_keeps_the_grid_it_starts_on_and_a_destination_mark_on_the_default_layer_turns_off()
    {
        var grid = FlatGrid(6, (_, _) => false).grid;
        var on = Place<Aware>("On", At(2, 2));
        var off = Place<Aware>("Off", new Vector3(-30f, 0f, 0f));
        var marked = Place<InvalidDestinationComponent>("Crate", At(1, 1));
        // The layer is set before the first frame runs, since a mark still on the default layer by
        // then turns itself off.
        marked.SceneObject.Layer = WallLayer;
        var plain = Place<InvalidDestinationComponent>("Floor", At(1, 1));
        Host.RunFrames(1);

        Assert.Equal((grid, null), (on.grid, off.grid));
        Assert.Equal((true, false, true), (marked.Enabled, plain.Enabled, marked.entireTransform));
    }

    [Fact]
    public void A_portal_is_built_when_both_its_grids_report_in_and_dropped_when_one_is_gone()
    {
        // Away from the grids of other tests.
        const float Left = 1000f;
        var near = FlatGrid(8, (_, _) => false, Left);
        var host = new SceneObject("Gap");
        host.AddComponent<PortalActionNoneComponent>();
        var portal = host.AddComponent<GridPortalComponent>();
        (portal.portalName, portal.type, portal.relativeToTransform) = ("Gap", PortalType.Basic, false);
        (portal.portalOne, portal.portalTwo) = (new Bounds(At(6, 2) + Vector3.Right * Left, Vector3.One), new Bounds(At(12, 2) + Vector3.Right * Left, Vector3.One));
        // The grid manager lists the component of a grid only while the simulation runs it.
        Assert.DoesNotContain(portal, GridManager.instance.GetAssociatedPortals(near.grid!));
        BeginMatch();
        Step();
        Assert.Equal((GridPortalComponent.ActiveGrids.One, null), (portal.activeGrids, portal.portal));
        Assert.Contains(portal, GridManager.instance.GetAssociatedPortals(near.grid!));

        // The near grid covers x from 1000 to 1008 and this one from 1010 to 1018, so the second
        // portal box, near 1012, has had no ground until now.
        var far = FlatGrid(8, (_, _) => false, Left + 10f);
        GameServices.messageBus.Post(new GridStatusMessage(far.bounds, GridStatusMessage.StatusCode.InitializationComplete));
        Assert.Equal((GridPortalComponent.ActiveGrids.Both, true), (portal.activeGrids, portal.portal?.enabled));
        Assert.Same(portal.portal, GridManager.instance.GetPortal("Gap"));
        // Six cells along x, from 6 to 12, and none along z, at a cost of 1 each.
        Assert.Equal(6, portal.portal!.cellOne.GetCost(portal.portal.cellOne, portal.portal.cellTwo, new ManhattanDistance(1)));

        GameServices.messageBus.Post(new GridStatusMessage(far.bounds, GridStatusMessage.StatusCode.DisableComplete));
        Assert.Equal((GridPortalComponent.ActiveGrids.One, null, null), (portal.activeGrids, portal.portal, GridManager.instance.GetPortal("Gap")));

        host.SetActive(false);
        Assert.DoesNotContain(portal, GridManager.instance.GetAssociatedPortals(near.grid!));
    }

    // Grids built at once announce nothing: a portal placed before them finds them when the match starts it.
    [Fact]
    public void A_portal_placed_before_its_grids_were_built_opens_when_the_match_starts()
    {
        const float Left = 3000f;
        var host = new SceneObject("Early");
        host.AddComponent<PortalActionNoneComponent>();
        var portal = host.AddComponent<GridPortalComponent>();
        (portal.type, portal.relativeToTransform) = (PortalType.Basic, false);
        (portal.portalOne, portal.portalTwo) = (new Bounds(At(6, 2) + Vector3.Right * Left, Vector3.One), new Bounds(At(12, 2) + Vector3.Right * Left, Vector3.One));
        Assert.Equal(GridPortalComponent.ActiveGrids.None, portal.activeGrids);

        FlatGrid(8, (_, _) => false, Left);
        FlatGrid(8, (_, _) => false, Left + 10f);
        BeginMatch();
        Step();

        Assert.Equal((GridPortalComponent.ActiveGrids.Both, true), (portal.activeGrids, portal.portal?.enabled));
    }

    [Fact]
    public void A_decaying_request_decays_with_age_or_when_told_to()
    {
        // A limit of 0 has run out by the first read. With int.MaxValue age plays no part, so the
        // later true comes from the setter alone.
        Assert.True(new DecayingPathRequest(0).hasDecayed);
        var patient = new DecayingPathRequest(int.MaxValue);
        Assert.False(patient.hasDecayed);
        patient.hasDecayed = true;
        Assert.True(patient.hasDecayed);
    }

    private static T Place<T>(string name, Vector3 at)
        where T : Component
    {
        var body = new SceneObject(name);
        // The position is set first, so that a component which looks up its place on being added
        // or started finds the right one.
        body.Transform.Position = at;
        return body.AddComponent<T>();
    }

    /// <summary>
    /// Adds nothing of its own, so the test sees the behaviour of the base class only.
    /// </summary>
    private sealed class Aware : GridAwareComponent;
}
