/*
 * Tests which cover node a troop is given and how a node is taken and released. A node must serve
 * the troop's team, cover it against the threats, suit the range to the enemy and have a clear
 * line to it; the nearest such node wins. Find runs the search inside a simulation step, and Node
 * builds nodes whose north and east sides give cover unless a test says otherwise. Layouts are
 * chosen so that a rule being ignored changes the node returned.
 */
namespace Game.Tests.Battle.Units;

public class CoverTests : TroopSceneTest
{
    private const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;

    public CoverTests()
    {
        new SceneObject("Cover").AddComponent<CoverManager>();
        Rows(Gun("carbine", with: gun => gun.PreferredRange = 10f));
    }

    /// <summary>
    /// Only the north side is left to cover, and the node stands at the origin, so a threat's
    /// position is also its direction. The limit applies on either side of north.
    /// </summary>
    [Theory]
    [InlineData(119f, true)]
    [InlineData(121f, false)]
    [InlineData(-119f, true)]
    public void ASideCoversThreatsWithinAHundredAndTwentyDegreesOfItsAxis(float degrees, bool covered)
    {
        CoverNode node = Node("n", 0f, 0f, east: CoverNode.Coverage.None);
        Troop troop = SpawnTroop(Pilot);

        Assert.Equal(covered, node.CheckCoverage([fVector3.FromHeading((f32)degrees) * 10], troop));
    }

    [Fact]
    public void ANodeServesOnlyItsTeamAndOneWithNoSidesCoversOnlyAgainstNoThreat()
    {
        CoverNode red = Node("red", 0f, 0f, team: UnitFactory.TeamColor.Red);
        CoverNode bare = Node("bare", 0f, 0f, north: CoverNode.Coverage.None, east: CoverNode.Coverage.None);
        Troop blue = SpawnTroop(Pilot, Blue);

        // The team is checked even when there is no threat to cover against.
        Assert.False(red.CheckCoverage([], blue));
        Assert.True(bare.CheckCoverage([], blue));
        Assert.False(bare.CheckCoverage([new fVector3(0, 0, 10)], blue));
    }

    [Fact]
    public void ATroopTakesTheNearestCoveredNodeInRangeOfItsEnemyAndTheSmallerIdOnATie()
    {
        var (troop, enemy) = (SpawnTroop(Pilot), SpawnTroop(Pilot, Blue, x: 20f));
        Arm(troop, "carbine");
        // "b" is created before "a" at the same spot, so "a" can win only by its smaller ID, not
        // by order of creation.
        Node("b", 8f, 0f);
        CoverNode tie = Node("a", 8f, 0f);
        // Nearer to the troop than the tied pair, but just over 14 from the enemy with its height
        // counted, against their 12.
        Node("far", 6f, 0f, height: 1.5f);
        Node("exposed", 5f, 0f, north: CoverNode.Coverage.None, east: CoverNode.Coverage.None);
        Node("close", 15f, 0f);

        CoverNode? chosen = Find(troop, enemy);

        Assert.Equal(tie, chosen);
        InNextStep(() => chosen!.Occupy(troop));
        Assert.Equal((tie, true, troop), (troop.Cover, troop.HasCoverNode(), tie.Occupant));
    }

    [Fact]
    public void ATroopPassesOverTheNearerNodesOfTheOtherSideForOneOfItsOwnOrOfBoth()
    {
        var (troop, enemy) = (SpawnTroop(Pilot), SpawnTroop(Pilot, Blue, x: 20f));
        Arm(troop, "carbine");
        // The nearest of the three, but it belongs to the other team. Once the shared node at 8 is
        // switched off, the troop's own at 9 is next.
        Node("a", 7f, 0f, team: Blue);
        CoverNode both = Node("b", 8f, 0f);
        CoverNode own = Node("c", 9f, 0f, team: UnitFactory.TeamColor.Red);

        CoverNode? first = Find(troop, enemy);
        InNextStep(() => both.SceneObject.SetActive(false));

        Assert.Equal((both, own), (first, Find(troop, enemy)));
    }

    [Fact]
    public void AWallBetweenNodeAndEnemyOrANearerOccupantRulesANodeOut()
    {
        var (troop, enemy) = (SpawnTroop(Pilot), SpawnTroop(Pilot, Blue, x: 20f));
        Arm(troop, "carbine");
        // Of the three nodes this is the nearest at 8, then "held" at about 8.5 and "open" at
        // about 8.9. "open" is therefore chosen only if both others are ruled out.
        Node("behind the wall", 8f, 0f);
        CoverNode held = Node("held", 8f, 3f);
        CoverNode open = Node("open", 8f, -4f);
        // Squeezed in z so that it blocks only the line along z = 0. The line from "open" to the
        // enemy passes x = 10 at about z = -3.3.
        Wall(10f, 0f, height: 60f).Transform.LocalScale = new Vector3(1f, 1f, 0.1f);
        Troop occupant = SpawnTroop(Pilot, x: 8f, z: 3f);
        InNextStep(() => held.Occupy(occupant));

        Assert.Equal(open, Find(troop, enemy));
    }

    /// <summary>
    /// The occupant stands 1 from the node and the newcomer 5. With equal priorities the occupant
    /// keeps it, so the newcomer's must be strictly higher.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 1f, true)]
    public void NearAGuardPostANearerOccupantKeepsItsNodeUnlessTheNewcomerRanksHigher(
        float occupantPriority, float newcomerPriority, bool taken)
    {
        CoverNode node = Node("post", 5f, 0f);
        var (newcomer, occupant) = (SpawnTroop(Pilot), SpawnTroop(Pilot, x: 4f));
        (newcomer.CoverPriority, occupant.CoverPriority) = (newcomerPriority, occupantPriority);
        InNextStep(() => node.Occupy(occupant));

        CoverNode? chosen = null;
        InNextStep(() => chosen = CoverManager.FindCover(newcomer, (f32)3, new fVector3(5, 0, 1)));

        Assert.Equal(taken ? node : null, chosen);
    }

    [Fact]
    public void LeavingCoverOrDyingFreesTheNode()
    {
        CoverNode node = Node("n", 2f, 0f);
        Troop troop = SpawnTroop(Pilot, x: 2f);
        InNextStep(() => node.Occupy(troop));
        InNextStep(node.Vacate);
        Assert.False(node.IsOccupied());
        Assert.Null(troop.Cover);

        // Taking the node again shows that a vacated one can be reused, and sets up the second way
        // of freeing it, the troop's death.
        InNextStep(() => node.Occupy(troop));
        InNextStep(() => troop.TakeDamage(Unit.KILL_DAMAGE, null, false, null, false));
        Assert.False(node.IsOccupied());
    }

    [Fact]
    public void TwoNodesWithOneIdAreASceneError()
    {
        Node("twin", 0f, 0f);
        // The helper names objects after their ID, so both are called "Node twin" in the expected
        // message.
        Node("twin", 1f, 0f);

        ExpectError("Duplicate cover node ID. Name: Node twin - ID: twin");
    }

    private CoverNode? Find(Troop troop, Unit enemy)
    {
        // The action returns nothing, so the result is carried out of the step through this
        // variable. The enemy's own position is the only threat given.
        CoverNode? chosen = null;
        InNextStep(() => chosen = CoverManager.FindCover(troop, enemy, [enemy.Transform.position]));
        return chosen;
    }

    private static CoverNode Node(
        string id, float x, float z, float height = 0f, UnitFactory.TeamColor team = UnitFactory.TeamColor.Any,
        CoverNode.Coverage north = CoverNode.Coverage.Partial, CoverNode.Coverage east = CoverNode.Coverage.Full)
    {
        var obj = new SceneObject($"Node {id}");
        // Inactive until the ID, team and sides are set, so nothing that runs on activation sees
        // an unfinished node. The position goes to both the engine's transform and the fixed-point
        // one.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(x, height, z);
        obj.AddComponent<fTransform>().position = new fVector3(x, height, z);
        CoverNode node = obj.AddComponent<CoverNode>();
        (node.UniqueID, node.CoverTeamColor, node.NorthCoverType, node.EastCoverType) = (id, team, north, east);
        obj.SetActive(true);
        return node;
    }
}
