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
        if (atRequester)
            Assert.Equal(RequesterRally, rally);
        else if (unitType == "Grunt")
            Assert.Equal(spawn, rally);
        else
            Assert.NotEqual(RequesterRally, rally);
    }
}
