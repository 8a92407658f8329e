/*
 * Runs one-line behaviour trees on spawned units and reads back the target and patrol fields that
 * the tree leaves on the unit. The constructor writes the records first, because units are
 * configured from them. Each test then places its points or units, attaches a tree with Run and
 * advances it with Step. The patrol tests collect one point name per step, while the fighting
 * tests compare the attack state before and after a change.
 */
namespace Game.Tests.Battle.AI;

public class PatrolAndTargetTests : BehaviorTreeTest
{
    public PatrolAndTargetTests()
    {
        // IsObjective goes with the patrol task, which picks its points among objectives.
        Kind("HardPoint", "Foo", with: kind => (kind.HardPointTugSpeed, kind.IsObjective) = (1f, true));
        // A capture distance of 3 is far below the 30 or 40 between points, so the drone stands in
        // reach of one point at a time.
        Kind("Drone", "Drone", weapon: Gun("Zapper", null).ID, with: kind => kind.CaptureDistanceOverride = 3f);
        // Three ranges matter here: 10 preferred, 20 maximum (set by Gun) and 30 for perception.
        Kind("Walker", "Spectre", weapon: Gun("Cannon", null, with: gun => gun.PreferredRange = 10f).ID, with: kind => kind.PerceptionRange = 30f);
    }

    private static HardPoint Point(string name, float x) =>
        Build(FormattableString.Invariant($"{{ name: Point {name}, at: [{x}, 0, 0], components: {{ fTransform: {{}}, HardPoint: {{ HardPointName: {name}, unitPreloaded: true }} }} }}"))
            .GetComponent<HardPoint>()!;

    [Fact]
    public void ADronePatrolsBackAndForthFromThePointNearestToIt()
    {
        // The points are made out of name order, so the patrol cannot get its order from creation.
        foreach (var (name, x) in new[] { ("D", 90f), ("B", 30f), ("A", 0f), ("C", 60f) })
            Point(name, x);
        // From 55 the distances are 5 to C, 25 to B, 35 to D and 55 to A, so the patrol starts at
        // C.
        var drone = Spawn<OrderedTroop>("Drone", "Drone", UnitFactory.TeamColor.Red, 55f);
        drone.ArrivesAtOnce = true;
        Run(drone.SceneObject, Tree("Patrol", "root: Seq(Try(ChoosePatrolObjective), Capture)"));

        var visited = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            Step();
            if (drone.BtCircleHardPoint is HardPoint point)
                visited.Add(point.HardPointName.ToString());
        }

        // From C it goes up to D, turns, runs down to A, turns again and climbs back: eight steps,
        // eight names.
        Assert.Equal("C D C B A B C D", string.Join(" ", visited));
    }

    [Theory]
    [InlineData(CombatUnit.EPatrolMode.BACKANDFORTH, "A", "A")]
    [InlineData(CombatUnit.EPatrolMode.BACKANDFORTH, "B A", "A B")]
    [InlineData(CombatUnit.EPatrolMode.BACKANDFORTH, "C A D B", "A B C D C B A")]
    [InlineData(CombatUnit.EPatrolMode.LOOP, "C A D B", "A B C D A")]
    public void ThePatrolOrderRunsThroughThePointsByName(CombatUnit.EPatrolMode mode, string points, string order)
    {
        string[] names = points.Split(' ');
        for (int i = 0; i < names.Length; i++)
            Point(names[i], 40f * i);
        // The drone starts on A wherever A lies. For "C A D B" that is x = 40, with D and C
        // equally near, so distance cannot explain the order.
        var drone = Spawn<OrderedTroop>("Drone", "Drone", UnitFactory.TeamColor.Red, 40f * Array.IndexOf(names, "A"));
        (drone.PatrolMode, drone.ArrivesAtOnce) = (mode, true);
        Run(drone.SceneObject, Tree("Patrol", "root: Seq(Try(ChoosePatrolObjective), Capture)"));

        var visited = new List<string>();
        for (int i = 0; i < order.Split(' ').Length; i++)
        {
            Step();
            // The cast fails the test on a step that leaves no point, instead of skipping it.
            visited.Add(((HardPoint)drone.BtCircleHardPoint!).HardPointName.ToString());
        }

        Assert.Equal(order, string.Join(" ", visited));
    }

    [Fact]
    public void AWalkingUnitThatIsNoTroopSeesAndFightsAsAStandingOne()
    {
        // This Spawn makes a plain CombatUnit rather than an OrderedTroop.
        var walker = (CombatUnit)Spawn("Walker", "Walker", UnitFactory.TeamColor.Red);
        var near = (CombatUnit)Spawn("Near", "Walker", UnitFactory.TeamColor.Blue, 5f);
        Run(walker.SceneObject, Tree("Turret", "root: Seq(Try(CanSeeEnemy), Attack)"));

        Step(2);

        Assert.Same(near, walker.BtEnemySelection);
        Assert.True(walker.BtShouldAttack);
    }

    [Theory]
    [InlineData(5f, false, true)]
    [InlineData(15f, false, true)]
    [InlineData(25f, false, false)]
    [InlineData(5f, true, false)]
    public void AnAttackGoesOnWhileTheEnemyStaysInSightAndWithinRange(float distance, bool walled, bool attacking)
    {
        // Begun within preferred range in the open; then the enemy steps back, or a wall rises between them.
        var walker = (CombatUnit)Spawn("Walker", "Walker", UnitFactory.TeamColor.Red);
        var enemy = (CombatUnit)Spawn("Enemy", "Walker", UnitFactory.TeamColor.Blue, 5f);
        Run(walker.SceneObject, Tree("Attacker", "root: Attack"));
        // The tree holds nothing but Attack, so the test must choose the enemy itself before
        // stepping.
        walker.BtEnemySelection = enemy;
        Step(2);
        // Without a running attack here, the rows that expect false would prove nothing.
        Assert.True(walker.BtShouldAttack);
        Assert.True(walker.ActiveWeapon!.Attacking);

        // At 15 the enemy is past the preferred 10 but within the maximum 20, so the attack goes
        // on. At 25 it is out of range though still within the perception of 30.
        enemy.Transform.position = new fVector3(distance, 0f, 0f);
        if (walled)
        {
            var wall = new SceneObject("Wall") { Layer = Layers.NameToLayer("LoS Blocker") };
            // Centred at height 5 and 10 tall, the wall reaches from the ground up. For distance 5
            // it fills x from 2 to 3, clear of both bodies.
            wall.Transform.Position = new Vector3(distance / 2f, 5f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 10f, 10f);
        }

        Step(2);
        Assert.Same(enemy, walker.BtEnemySelection);
        Assert.Equal(attacking, walker.ActiveWeapon.Attacking);
    }
}
