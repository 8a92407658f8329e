/*
 * Checks how deploy zones are drawn and how they advance, by reading the values the animators
 * write into each zone's material. Objects are built inactive, given their fields and then
 * activated, because activation starts the animation with whatever is set by then. The base class
 * supplies the player whose team decides which side a zone belongs to.
 */
using Game.Tests.Match;

namespace Game.Tests.Presentation;

public class DeployZoneAnimatorTests : HostedCommanderTest
{
    private static SceneObject Zone(string name, bool active = true)
    {
        var zone = new SceneObject(name);
        zone.AddComponent<MeshRenderer>().Mesh = Primitives.Plane;
        zone.SetActive(active);
        return zone;
    }

    /// <summary>
    /// Reads from the renderer's own material, where the animators write.
    /// </summary>
    private static float Get(SceneObject zone, string property) => zone.GetComponent<Renderer>()!.Material.GetFloat(property);

    [Fact]
    public void AShownZoneWipesOpenFromItsCentreAndOpensTheEdgesOfShownNeighbours()
    {
        var neighbour = Zone("Neighbour");
        var zone = Zone("Zone", active: false);
        // The centre's world x and z become _XCoord and _YCoord; its height is not used.
        new SceneObject("Centre", zone.Transform).Transform.Position = new Vector3(4, 0, -9);
        var display = zone.AddComponent<FXS_DisplayDeployZone>();
        // The zoneID picks the edge: 2 stands for _EdgeHold2 and 1 for _EdgeHold. Only the first
        // neighbour is shown.
        display.zones = [new() { previousZone = neighbour, zoneID = 2 }, new() { previousZone = Zone("Hidden", active: false), zoneID = 1 }];

        zone.SetActive(true);
        Host.RunSeconds(0.25);
        Assert.InRange(display.Radius, 60f, 80f);
        Assert.Equal((4f, -9f), (Get(zone, "_XCoord"), Get(zone, "_YCoord")));
        // Set by hand to show that the hidden neighbour's edge is left alone, while the shown
        // neighbour's edge is held at 0, which is open.
        zone.GetComponent<Renderer>()!.Material.SetFloat("_EdgeHold", 1f);
        Host.RunFrames(1);
        Assert.Equal((0f, 1f), (Get(zone, "_EdgeHold2"), Get(zone, "_EdgeHold")));
        Assert.Equal(Player.Team == UnitFactory.TeamColor.Blue ? 1f : 0f, Get(zone, "_Side"));

        Host.RunSeconds(0.5);
        Assert.InRange(display.Radius, 140f, 150f);
        zone.SetActive(false);
        // Hiding the zone closes the edge again.
        Assert.Equal(1f, Get(zone, "_EdgeHold2"));
    }

    [Fact]
    public void AnOverlapZoneStaysClosedForTheOtherSide()
    {
        var zone = Zone("Overlap", active: false);
        zone.AddComponent<Game.UI.DeployZone>().TeamColor = UnitFactory.OtherTeam(Player.Team);
        var display = zone.AddComponent<FXS_DisplayDeployZone>();
        display.amOverlapZone = true;

        zone.SetActive(true);
        Host.RunSeconds(0.6);
        // An ordinary zone is past 60 after 0.25 seconds, so 0 after 0.6 means the wipe never
        // began.
        Assert.Equal(0f, display.Radius);
    }

    [Fact]
    public void AZoneAdvancesOnceWhenItsWatchedObjectGoesAndOnlyForItsOwnSide()
    {
        var turret = new SceneObject("Turret");
        var behind = Zone("Behind");
        var front = Zone("Front");
        var root = new SceneObject("Zones");
        root.SetActive(false);
        var advance = root.AddComponent<FXS_AdvanceDeploymentZones>();
        advance.teamColor = Player.Team;
        advance.StaticZoneParts = [front];
        advance.dynamicZones = [new() { zone = behind, watchObject = turret, neighbors = [new() { zone = front, flag = 1 }] }];
        root.SetActive(true);
        Assert.True(advance.IsRunning);
        // Both parts are hidden once the component starts, so their showing up later can only come
        // from the advance.
        Assert.False(behind.ActiveSelf || front.ActiveSelf);

        // Deactivating the watched object is enough to count as gone; it need not be destroyed.
        turret.SetActive(false);
        Host.RunFrames(2);
        Assert.True(behind.ActiveSelf && front.ActiveSelf);
        // The neighbour entry with flag 1 opens _EdgeHold on the front zone.
        Assert.Equal((1f, 0f), (Get(behind, "_Alpha"), Get(front, "_EdgeHold")));

        Host.RunSeconds(3);
        Assert.False(behind.ActiveSelf || front.ActiveSelf);
        Assert.True(advance.dynamicZones[0].hasAdvanced);
        // The turret is still gone, so only hasAdvanced keeps the zone from showing a second time.
        Host.RunFrames(2);
        Assert.False(behind.ActiveSelf);

        advance.teamColor = UnitFactory.OtherTeam(Player.Team);
        // With the flag cleared, the differing team is the one thing left to hold the zone back.
        advance.dynamicZones[0].hasAdvanced = false;
        Host.RunFrames(2);
        Assert.False(behind.ActiveSelf);
    }
}
