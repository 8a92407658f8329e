/*
 * Checks how squads are looked up, how a follower acts on its leader's state, where formation
 * places lie and who keeps a contested cover node. Member puts troops into one red squad and Node
 * builds cover from text. In the follower test the leader has no tree, so the test writes the
 * leader's fields by hand and the follower's tree reacts to them in the next steps.
 */
namespace Game.Tests.Battle.AI;

public class SquadTaskTests : BehaviorTreeTest
{
    private const int SquadID = 4;

    public SquadTaskTests()
    {
        // UsesCover lets soldiers take nodes, and the preferred range of 10 sets how near an enemy
        // must be to be shot at.
        Kind("Soldier", "Grunt", weapon: Gun("Rifle", null, with: gun => gun.PreferredRange = 10f).ID, with: kind => kind.UsesCover = true);
        new SceneObject("Cover").AddComponent<CoverManager>();
    }

    private OrderedTroop Member(string name, float x, bool leader = false)
    {
        var troop = Spawn<OrderedTroop>(name, "Soldier", UnitFactory.TeamColor.Red, x);
        troop.JoinSquad(SquadID, leader);
        return troop;
    }

    private static CoverNode Node(string id, float x, float z)
    {
        string yaml = FormattableString.Invariant($"{{ name: Node {id}, at: [{x}, 0, {z}], components: {{ fTransform: {{}}, CoverNode: {{ UniqueID: {id} }} }} }}");
        return Build(yaml).GetComponent<CoverNode>()!;
    }

    [Fact]
    public void TheSquadOfAUnitIsFoundBySideAndIdAndANewSquadManagerHoldsNoneOfTheOld()
    {
        const UnitFactory.TeamColor Red = UnitFactory.TeamColor.Red, Blue = UnitFactory.TeamColor.Blue;
        OrderedTroop troop = Member("Troop", 0f, leader: true);
        Squad red = TeamSquadManager.FindSquad(Red, SquadID)!;
        // Reads the troop's team and squad id anew at each call, so the changes made below show in
        // the next lookup.
        Squad? Found() => TeamSquadManager.FindSquad(troop.Team, troop.SquadID);

        Assert.Same(red, Found());
        // A repeated lookup must give the same squad.
        Assert.Same(red, Found());

        // The other side's squad of the id is found once it is made, and none while there is none.
        troop.Team = Blue;
        Assert.Null(Found());
        Squad blue = TeamSquadManager.CreateSquad(Blue, SquadID)!;
        Assert.Same(blue, Found());

        // No squad has the id 0, so the lookup must give null and not the blue squad found just
        // before.
        troop.SquadID = 0;
        Assert.Null(Found());
        (troop.Team, troop.SquadID) = (Red, SquadID);
        Assert.Same(red, Found());

        // A new manager, as a new battle has, holds none of the old squads.
        new SceneObject("Squads again").AddComponent<TeamSquadManager>();
        Assert.Null(Found());
        Squad again = TeamSquadManager.CreateSquad(Red, SquadID)!;
        Assert.NotSame(red, again);
        Assert.Same(again, Found());
    }

    [Fact]
    public void ASquadFollowsItsLeaderSharesItsTargetAndTakesCoverByIt()
    {
        OrderedTroop leader = Member("Leader", 0f, leader: true);
        OrderedTroop follower = Member("Follower", -8f);
        BehaviorTreeAsset tail = Tree("Tail", """
            extends: AI/Common
            root: Sel(Fight, Seq(Shoot, FollowTheLeader), Idle)
            """);
        Run(follower.SceneObject, tail);

        Step(2);
        Assert.Equal(leader.Transform.position, follower.LastDestination);

        // The enemy stands 6 from the follower and 10 from the leader, so it is within the
        // follower's preferred range without a move.
        CombatUnit enemy = (CombatUnit)Spawn("Enemy", "Soldier", UnitFactory.TeamColor.Blue, -8f, 6f);
        leader.BtEnemySelection = enemy;
        Step();
        Assert.Same(enemy, follower.BtEnemySelection);
        Assert.True(follower.BtShouldAttack);

        // Once the enemy is gone and the leader stands at its objective, the follower shelters near it.
        CoverNode node = Node("n1", 3f, 0f);
        // 500 is far above the 100 hit points that Kind gives by default, so this one hit kills.
        InNextStep(() => enemy.TakeDamage((f32)500, null, false, null, false));
        // Nothing else clears the leader's choice, as no tree runs on it.
        leader.BtEnemySelection = null;
        leader.BtFollowMe = follower.BtFollowMe = null;
        leader.BtArrivedHPSelection = true;
        Step(2);
        Assert.Same(node, follower.Cover);
        Assert.Equal(node.Transform.position, follower.LastDestination);
    }

    /// <summary>
    /// From index 2 on, the depth is 5 * (index / 2 + 1) in whole division and the sideways offset
    /// is half of it, right for even and left for odd. Index 4 gives depth 15 and offset 7.5;
    /// indexes 0 and 1 stay at the origin.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 0f, 0f)]
    [InlineData(2, 5f, -10f)]
    [InlineData(3, -5f, -10f)]
    [InlineData(4, 7.5f, -15f)]
    [InlineData(5, -7.5f, -15f)]
    [InlineData(6, 10f, -20f)]
    public void FollowersStandInAWedgeWhoseFirstPairRowIsTwoSpacingsBehindTheLeader(int index, float x, float z) =>
        Assert.Equal(new fVector3((f32)x, f32.zero, (f32)z), FollowTheLeader.GetFormationPosition(6, index, (f32)5));

    [Theory]
    [InlineData(2f, 1f, "High")]
    [InlineData(1f, 2f, "Low")]
    [InlineData(1f, 1f, "Low")]
    public void AHigherCoverPriorityEvictsTheOccupantAndEqualOnesKeepIt(float newcomer, float occupant, string holder)
    {
        var low = Spawn<Troop>("Low", "Soldier", UnitFactory.TeamColor.Red);
        // The names fit the first row alone: in the second, the troop called High has the lower
        // priority.
        var high = Spawn<Troop>("High", "Soldier", UnitFactory.TeamColor.Red, 2f);
        (high.CoverPriority, low.CoverPriority) = (newcomer, occupant);
        // Node n1 is 1 away from both troops, so distance cannot settle who gets it.
        CoverNode node = Node("n1", 1f, 0f), earlier = Node("n2", 4f, 0f);
        // High already holds n2 when it claims n1, which shows what becomes of its old node.
        CoverClaim.Claim(high, earlier);
        CoverClaim.Claim(low, node);

        CoverClaim.Claim(high, node);

        Assert.Equal(holder, node.Occupant?.Name);
        // A claim that wins must free the old node, and one that fails must leave the claimant
        // where it was.
        Assert.True(high.Cover == node ? earlier.Occupant == null : high.Cover == earlier);
    }
}
