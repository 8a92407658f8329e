/*
 * Checks how a commander turns a requested deployment into positions, scene markers and recorded
 * ops. One test works out spawn and rally points from a unit record and a requester, another
 * places and removes markers keyed by card ID, and the last sends local spawns through the static
 * entry point to the commander of a team. Replaced objects go away when a frame runs, so the
 * marker test runs one before it counts.
 */
using Game.Tests.Battle.Units;

namespace Game.Tests.Match;

public class PlacementTests : UnitSceneTest
{
    private static readonly fVector3 Requested = new(4, 0, 4);
    private static readonly fVector3 RequesterRally = new(9, 0, 9);

    [Theory]
    [InlineData("Grunt", true, false)]
    [InlineData("Pilot", true, true)]
    [InlineData("Pilot", false, false)]
    public void AUnitRalliesAtItsRequestersPointOnlyWhenItsKindRalliesAndItsRecordSaysSo(string unitType, bool useRequester, bool atRequester)
    {
        var requester = Spawn();
        (requester.BtHasRallyPoint, requester.BtRallyPoint) = (true, RequesterRally);
        var commander = new SceneObject("Commander").AddComponent<Commander>();
        var record = new UnitData { ID = "deployed", UnitType = unitType, UseRequesterRallyPoint = useRequester };

        commander.CalculateSpawnUnitPositions(Requested, true, record, requester.NetID, out var spawn, out var rally);

        Assert.Equal(Requested, spawn);
        // A Grunt ignores the record's flag and rallies where it spawns. A Pilot without the flag
        // just has to rally somewhere other than the requester's point.
        if (atRequester)
            Assert.Equal(RequesterRally, rally);
        else if (unitType == "Grunt")
            Assert.Equal(spawn, rally);
        else
            Assert.NotEqual(RequesterRally, rally);
    }

    [Fact]
    public void AMarkerReplacesTheOneOfItsCardAndOnlyTheDefaultIsScaledToTheRadius()
    {
        var commander = new SceneObject("Commander").AddComponent<Commander>();
        // The height of 3 differs from the width, which shows that the radius scales x and z and
        // leaves y alone: radius 5 gives (5, 3, 5).
        commander.SpawnMarkerBlue = new SceneObject("Default marker") { Transform = { LocalScale = new Vector3(1, 3, 1) } };
        commander.RallyMarker = new SceneObject("Rally marker");
        PooledObjectManager.PreAlloc("Markers/Pooled", new SceneObject("Pooled marker"), 1);

        commander.PlaceActionMarker("card", Vector3.Zero, Quaternion.Identity, 4, null);
        // Same card again with an unknown path: the default marker is used instead, and it takes
        // the place of the first one.
        commander.PlaceActionMarker("card", Vector3.One, Quaternion.Identity, 5, "Markers/Missing");
        commander.PlaceActionMarker("other", Vector3.Zero, Quaternion.Identity, 6, "Markers/Pooled");
        commander.PlaceRallyMarker("card", Vector3.Zero, Quaternion.Identity);
        commander.PlaceRallyMarker("card", Vector3.One, Quaternion.Identity);
        Host.RunFrames(1);

        var card = SceneObject.Find("Marker.card")!;
        Assert.Equal((new Vector3(5, 3, 5), Vector3.One), (card.Transform.LocalScale, card.Transform.Position));
        // The pooled marker keeps its own scale of one despite the radius of 6.
        Assert.Equal(Vector3.One, SceneObject.Find("Marker.other")!.Transform.LocalScale);
        Assert.Equal(Vector3.One, SceneObject.Find("Rally.card")!.Transform.Position);
        Assert.Equal((1, 1), (Count("Marker.card"), Count("Rally.card")));

        commander.RemoveActionMarker("card");
        commander.RemoveRallyMarker("card");
        // Removing with a null card ID has to pass without an exception.
        commander.RemoveRallyMarker(null);
        Host.RunFrames(1);
        Assert.Equal((0, 0), (Count("Marker.card"), Count("Rally.card")));
    }

    [Fact]
    public void SimulationSpawnsForTheCurrentFrameAreRefused()
    {
        var red = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
        red.Team = UnitFactory.TeamColor.Red;

        // Frame 0 is the current one and is refused. The blue request finds no blue commander and
        // is dropped quietly, so red records just the spawn for frame 2.
        Commander.AddLocalSpawnUnit(UnitFactory.TeamColor.Red, 0, Grunt, 1, "now", 1, 1, true, Requested, f32.zero);
        Commander.AddLocalSpawnUnit(UnitFactory.TeamColor.Blue, 2, Grunt, 1, "nobody", 1, 1, true, Requested, f32.zero);
        Commander.AddLocalSpawnUnit(UnitFactory.TeamColor.Red, 2, Grunt, 1, "later", 1, 1, true, Requested, f32.zero);

        Assert.Equal(["later"], red.RecordedOps.Cast<LocalSpawnUnitOp>().Select(op => op.SquadMemberID));
    }

    /// <summary>
    /// Find returns a single object, so a leftover duplicate shows up only by counting the root
    /// objects of that name.
    /// </summary>
    private static int Count(string name) => Scenes.RootObjects.Count(root => root.Name == name);
}
