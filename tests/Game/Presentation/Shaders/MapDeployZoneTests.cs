/*
 * Checks a map's zone graphics in two ways: as placed data and as behaviour while a card is held.
 * The data test loads each listed map, flattens the rule areas and the graphics of one team to
 * rectangles on the ground plane, and compares outline, surface, facing, neighbour links and zone
 * flags. The behaviour test instantiates only the zones of the training map, fires the deploy
 * events that a held card gives, and reads which graphics are active and what their materials
 * hold. The unit data below differ in the zones they allow, which decides what lights up.
 */
using Game.Tests.Match;
using Game.UI;

namespace Game.Tests.Presentation;

/// <summary>The zone graphics that the shipped maps place, against the deployment areas that the rules use.</summary>
public class MapDeployZoneTests : HostedCommanderTest
{
    private const string ZonesRoot = "Deploy Zones";
    /// <summary>
    /// Allowed difference, in square units, between the summed surfaces of the graphics and the
    /// surface of the whole area; it absorbs float rounding in the products.
    /// </summary>
    private const float Slack = 0.01f;

    /// <summary>
    /// The kinds that a graphic's flags are compared on. Other flags on a graphic are masked out
    /// before the comparison.
    /// </summary>
    private static readonly UnitZones[] s_kinds = [UnitZones.Ground, UnitZones.HomeBase];

    // As the shipped cards have them: pilots and squads go on roofs too, Grandars only on the ground and the hardpoints.
    private const UnitZones Grounds = UnitZones.Ground | UnitZones.HomeBase | UnitZones.Courtyard | UnitZones.Hardpoint;
    private const UnitZones Roofs = UnitZones.HardpointRoof | UnitZones.Roof | UnitZones.HomeBaseRoof;

    private static readonly UnitData s_pilot = new() { ID = "pilot", UnitType = "Pilot", SpawnZones = (int)(Grounds | Roofs) };
    private static readonly UnitData s_grandar = new() { ID = "grandar", UnitType = "Grandar", SpawnZones = (int)Grounds };
    private static readonly UnitData s_squad = new() { ID = "squad", UnitType = "Grunt", SpawnZones = (int)(Grounds | Roofs) };
    /// <summary>
    /// Sets no SpawnZones, so the mask stays 0 and matches no zone.
    /// </summary>
    private static readonly UnitData s_nowhere = new() { ID = "supply", UnitType = "Foo" };

    private static SceneObject Root(string map) => Assets.Require<Template>("Scenes/" + map).Root;

    /// <summary>
    /// Flattens a box to its outline seen from above; height is ignored. Centre (0, 5, 10) with
    /// size (4, 1, 6) gives MinX -2, MinZ 7, MaxX 2, MaxZ 13.
    /// </summary>
    private static (float MinX, float MinZ, float MaxX, float MaxZ) Rect(Vector3 centre, Vector3 size) =>
        (centre.x - size.x / 2, centre.z - size.z / 2, centre.x + size.x / 2, centre.z + size.z / 2);

    /// <summary>
    /// Strict on all four sides, so a point exactly on a shared edge lies in neither neighbour.
    /// </summary>
    private static bool Inside((float MinX, float MinZ, float MaxX, float MaxZ) rect, Vector3 point) =>
        point.x > rect.MinX && point.x < rect.MaxX && point.z > rect.MinZ && point.z < rect.MaxZ;

    // Each side's zone graphics tile its deployment area exactly, and each says the kinds of area that lie under it.
    [Theory]
    [InlineData("TrainingGrounds")]
    [InlineData("Velmora")]
    [InlineData("Crastel")]
    [InlineData("Dravik")]
    public void EachSidesZoneGraphicsCoverItsDeploymentAreaAndNothingElse(string map)
    {
        var root = Root(map);
        var areas = root.GetComponentsInChildren<UnitDeploymentBounds>(includeInactive: true);
        var zones = root.Transform.Find(ZonesRoot)!.SceneObject.GetComponentsInChildren<DeployZone>(includeInactive: true);
        foreach (var team in new[] { UnitFactory.TeamColor.Blue, UnitFactory.TeamColor.Red })
        {
            // The bounds' centre is an offset from the area's own position, so the two are added.
            // Rotation and scale of the area play no part here.
            var rules = areas.Where(area => area.Team == team).Select(area => (area.Zone, Rect: Rect(area.Transform.Position + area.Bounds.Center, area.Bounds.Size))).ToList();
            // A graphic has no bounds of its own here: its world scale is taken as its size, which
            // holds for a mesh one unit wide and deep.
            var shown = zones.Where(zone => zone.TeamColor == team).Select(zone => (zone.Zone, Rect: Rect(zone.Transform.Position, zone.Transform.LossyScale))).ToList();
            Assert.All(zones, zone => Assert.True(zone.TeamSpecific && !zone.DefaultActive && !zone.expandedZone));
            Assert.Equal(2, shown.Count);

            // The smallest rectangle round all the rule areas of the team, as MinX, MinZ, MaxX,
            // MaxZ. Item3 - Item1 is therefore its width and Item4 - Item2 its depth.
            var union = (rules.Min(r => r.Rect.MinX), rules.Min(r => r.Rect.MinZ), rules.Max(r => r.Rect.MaxX), rules.Max(r => r.Rect.MaxZ));
            var drawn = (shown.Min(s => s.Rect.MinX), shown.Min(s => s.Rect.MinZ), shown.Max(s => s.Rect.MaxX), shown.Max(s => s.Rect.MaxZ));
            Assert.Equal(union, drawn);
            // Equal outlines still leave room for a gap or an overlap between the two graphics. A
            // gap alone makes this sum too small, an overlap alone too large.
            float area = shown.Sum(s => (s.Rect.MaxX - s.Rect.MinX) * (s.Rect.MaxZ - s.Rect.MinZ));
            Assert.InRange(area, (union.Item3 - union.Item1) * (union.Item4 - union.Item2) - Slack, (union.Item3 - union.Item1) * (union.Item4 - union.Item2) + Slack);

            // Each faces the enemy, so that its edge holds name its back, its front and its flanks, and opens the edge
            // on the side where its neighbour lies.
            foreach (var zone in zones.Where(zone => zone.TeamColor == team))
            {
                Vector3 forward = zone.Transform.Forward;
                // The sides face each other across z = 0, so position and facing must have
                // opposite signs: a zone at z = -20 has to look towards positive z.
                Assert.True(forward.z * zone.Transform.Position.z < 0, $"{zone.Name} faces away from the enemy");
                foreach (var neighbour in zone.RequireComponent<FXS_DisplayDeployZone>().zones)
                {
                    // Distance to the neighbour measured along the zone's facing: negative means
                    // behind. A neighbour behind must carry ID 1 and one in front ID 2, matching
                    // the _EdgeHold and _EdgeHold2 that the other test finds open.
                    float ahead = Vector3.Dot(neighbour.previousZone!.Transform.Position - zone.Transform.Position, forward);
                    Assert.Equal(ahead < 0 ? 1 : 2, neighbour.zoneID);
                }
            }

            foreach (var (flags, rect) in shown)
            {
                // The middle of a graphic stands for all of it: it lies off the edges, where the
                // strict Inside would find nothing.
                var middle = new Vector3((rect.MinX + rect.MaxX) / 2, 0, (rect.MinZ + rect.MaxZ) / 2);
                var under = rules.Where(rule => Inside(rule.Rect, middle)).Aggregate((UnitZones)0, (all, rule) => all | rule.Zone);
                // Only the graphic's flags are masked. A rule area of another kind under the
                // middle would stay in the left value and fail the check.
                Assert.Equal(under, flags & s_kinds.Aggregate((UnitZones)0, (all, kind) => all | kind));
            }
        }
    }

    [Fact]
    public void HoldingACardLightsTheZonesItMayGoToAsOneAreaAndLettingGoHidesThem()
    {
        var zones = EngineObject.Instantiate(Root("TrainingGrounds").Transform.Find(ZonesRoot)!.SceneObject);
        // Gives the new components a frame to start before their state is read.
        Host.RunFrames(1);
        var own = Player.Team.ToString();
        var other = UnitFactory.OtherTeam(Player.Team).ToString();
        SceneObject Zone(string team, string part) => zones.Transform.Find($"{team} {part} Zone")!.SceneObject;
        float Get(SceneObject zone, string property) => zone.GetComponent<Renderer>()!.Material.GetFloat(property);
        // Own zones first, then the other side's; the expected arrays below rely on this order.
        var all = new[] { Zone(own, "Front"), Zone(own, "Base"), Zone(other, "Front"), Zone(other, "Base") };
        Assert.All(all, zone => Assert.False(zone.ActiveSelf));

        // The three cards allow different kinds of area, yet each has Ground and HomeBase, so the
        // same two zones must light.
        foreach (var card in new[] { s_pilot, s_grandar, s_squad })
        {
            BattleEvents.PotentialDeployStarted.Fire(Player.Team, card, 10, 0);
            Host.RunSeconds(0.6);
            Assert.Equal([true, true, false, false], all.Select(zone => zone.ActiveSelf));
            Assert.InRange(Get(Zone(own, "Front"), "_Radius"), 140f, 150f);

            // The seam between the two parts is open from both sides; every other edge stays drawn.
            Assert.Equal((0f, 1f, 1f), (Get(Zone(own, "Front"), "_EdgeHold"), Get(Zone(own, "Front"), "_EdgeHold2"), Get(Zone(own, "Front"), "_EdgeHold3")));
            Assert.Equal((1f, 0f, 1f), (Get(Zone(own, "Base"), "_EdgeHold"), Get(Zone(own, "Base"), "_EdgeHold2"), Get(Zone(own, "Base"), "_EdgeHold3")));

            // No frame runs between this event and the checks, so the zones have to be hidden, and
            // the edge hold restored to 1, inside the event itself. The next card then starts from
            // closed edges.
            BattleEvents.PotentialDeployEnded.Fire();
            Assert.All(all, zone => Assert.False(zone.ActiveSelf));
            Assert.Equal(1f, Get(Zone(own, "Front"), "_EdgeHold"));
        }

        BattleEvents.PotentialDeployStarted.Fire(Player.Team, s_nowhere, 0, 0);
        // Frames are run although nothing should happen, so that a zone lit late would be caught.
        Host.RunFrames(2);
        Assert.All(all, zone => Assert.False(zone.ActiveSelf));

        // A unit that ignores whose zone it is may go to either side's, and every zone it may go to shows in the one colour.
        BattleEvents.PotentialDeployStarted.Fire(UnitFactory.TeamColor.Any, s_pilot, 10, 0);
        Host.RunFrames(2);
        Assert.All(all, zone => Assert.True(zone.ActiveSelf));
        // The tint may sit on the material or on the renderer, so the product of both is compared.
        Assert.All(all, zone => Assert.Equal(Game.UI.MirovanUI.FRIENDLY_COLOR, zone.GetComponent<Renderer>()!.Material.Color * zone.GetComponent<Renderer>()!.Color));
        BattleEvents.PotentialDeployEnded.Fire();
    }
}
