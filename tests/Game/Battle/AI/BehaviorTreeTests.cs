/*
 * Tests how behaviour trees take turns, how mistakes in their text are reported, and how tasks
 * start, end and start over. Trees are written as text, mounted with Tree and attached to an
 * object with Run. Step then moves the battle on, and the results are read from tick counts, from
 * BehaviorManager.ActiveTrees or from the selections that tasks clear on the unit.
 */
namespace Game.Tests.Battle.AI;

public class BehaviorTreeTests : BehaviorTreeTest
{
    public BehaviorTreeTests() => Kind("Soldier", "Grunt", weapon: Gun("Rifle", null).ID);

    private List<BehaviorTree> Idlers(int count)
    {
        // A task whose unit is missing answers running and does nothing, which is all a counting test needs.
        BehaviorTreeAsset idle = Tree("Idle", "root: HasRallyPoint");
        return [.. Enumerable.Range(0, count).Select(i => Run(new SceneObject($"Tree {i:00}"), idle))];
    }

    [Fact]
    public void InTurnFifteenTreesAreTickedEachStepWhereTheLastStepLeftOff()
    {
        List<BehaviorTree> trees = Idlers(40);

        Step();
        Assert.Equal([.. Enumerable.Repeat(1, 15), .. Enumerable.Repeat(0, 25)], trees.Select(tree => tree.TickNumber));
        // Three steps make 45 ticks over 40 trees: each gets one and the first five a second,
        // which leaves Index at 4, the last tree ticked.
        Step(2);
        Assert.Equal([.. Enumerable.Repeat(2, 5), .. Enumerable.Repeat(1, 35)], trees.Select(tree => tree.TickNumber));
        Assert.Equal(4, Updater.Index);

        // UpdateAll lifts the limit of fifteen, so a single step ticks all forty.
        Updater.UpdateAll = true;
        Step();
        Assert.Equal([.. Enumerable.Repeat(3, 5), .. Enumerable.Repeat(2, 35)], trees.Select(tree => tree.TickNumber));
    }

    [Fact]
    public void ATreeLeavesTheListWhenItsObjectIsDeactivatedAndTheTurnWrapsIntoTheShorterList()
    {
        List<BehaviorTree> trees = Idlers(16);
        Step();
        Assert.Equal(14, Updater.Index);

        foreach (var tree in trees.Skip(4))
            tree.SceneObject.SetActive(false);
        Step();

        // The turn goes on from (14 + 1) modulo 4, so every remaining tree is ticked once.
        Assert.Equal(trees.Take(4), BehaviorManager.ActiveTrees);
        Assert.Equal([2, 2, 2, 2], trees.Take(4).Select(tree => tree.TickNumber));
        // The order was 3, 0, 1, 2, so the turn ends at 2. With room for fifteen ticks, no tree is
        // ticked twice in one step.
        Assert.Equal(2, Updater.Index);
    }

    [Fact]
    public void ABrokenTreeIsReportedOnceAndTheOthersGoOn()
    {
        // A file with only definitions loads without complaint. The missing root matters once a
        // runner tries to use the tree.
        Tree("Parts", "define: { Shoot: ClearTarget }");
        BehaviorTree broken = Run(new SceneObject("A broken"), Assets.Require<BehaviorTreeAsset>("AI/Parts"));
        BehaviorTree fine = Idlers(1)[0];

        Step(3);

        ExpectError("has no root");
        // The broken tree is stepped three times but its failure is flagged, so it is not reported
        // again, and the tree after it still gets every tick.
        Assert.True(broken.FailureReported);
        Assert.Equal(3, fine.TickNumber);
    }

    /// <summary>
    /// The cases cover unknown names, an unclosed bracket, wrong child counts, a part that contains
    /// itself, wrong arguments and a missing base tree. All must be refused on loading, with an
    /// error that names the tree as well as the problem.
    /// </summary>
    [Theory]
    [InlineData("root: Seq(CanAttack, Fly)", "no task or part \"Fly\"")]
    [InlineData("root: Sel(CanAttack", "expected \",\" or \")\"")]
    [InlineData("root: Try(CanAttack, Attack)", "exactly one child")]
    [InlineData("root: Seq()", "expected a name")]
    [InlineData("define: { Loop: Sel(Loop) }\nroot: Loop", "uses itself")]
    [InlineData("root: Attack(Now)", "takes no arguments")]
    [InlineData("root: SceneObjectNotNull", "one tree variable")]
    [InlineData("extends: AI/Nowhere\nroot: Attack", "no tree \"AI/Nowhere\"")]
    public void AMistakeInATreeIsRefusedWithItsPlace(string yaml, string problem)
    {
        var error = Assert.ThrowsAny<Exception>(() => Tree("Wrong", yaml));
        Assert.Contains(problem, error.ToString());
        Assert.Contains("Wrong", error.ToString());
    }

    [Fact]
    public void TheUnitsTreesLoad()
    {
        // Nothing is mounted here, so these are the trees already present under AI/. Build is
        // called because loading alone does not show that the nodes can be made.
        foreach (var name in new[] { "Pilot", "Giant", "Infantry", "Drone", "Turret" })
            Assert.NotNull(Assets.Require<BehaviorTreeAsset>($"AI/{name}").Build());
    }

    [Fact]
    public void ATaskStartsWhenReachedEndsWhenDoneAndAnEntryRunsOnlyWhenTheBranchIsEntered()
    {
        Troop troop = Soldier("Troop", UnitFactory.TeamColor.Red);
        Unit enemy = Spawn("Enemy", "Soldier", UnitFactory.TeamColor.Blue, 5f);
        BehaviorTreeAsset rally = Tree("Rally", "root: Seq(HasRallyPoint, OnEntry(ClearTarget), GoToRallyPoint)");
        Run(troop.SceneObject, rally);
        // The point is 50 away so that the walk is still going on in the second step. If the troop
        // arrived at once, the branch would end and the entry could not be told from an ordinary
        // task.
        troop.SetRallyPoint(new fVector3((f32)50, f32.zero, f32.zero));
        troop.BtEnemySelection = (CombatUnit)enemy;

        Step();
        Assert.Null(troop.BtEnemySelection);

        // The rally goes on, so the entry is not run again; the walk ends each tick, and its end drops the objective.
        troop.BtEnemySelection = (CombatUnit)enemy;
        troop.BtHardPointSelection = enemy;
        Step();
        Assert.Same(enemy, troop.BtEnemySelection);
        Assert.Null(troop.BtHardPointSelection);

        // One step without the rally flag makes the condition fail and the branch is left. The new
        // rally point then enters it afresh, so the entry clears the target a second time.
        InNextStep(() => troop.BtHasRallyPoint = false);
        troop.SetRallyPoint(new fVector3((f32)50, f32.zero, f32.zero));
        Step();
        Assert.Null(troop.BtEnemySelection);
    }

    [Fact]
    public void ATreeStopsAtItsUnitsDeathAndWakesAfreshWhenTheUnitIsReset()
    {
        Troop troop = Soldier("Troop", UnitFactory.TeamColor.Red);
        // Without a rally point the selector falls through to ClearTarget, which gives each tick a
        // visible effect on the unit.
        BehaviorTree tree = Run(troop.SceneObject, Tree("Idle", "root: Sel(HasRallyPoint, ClearTarget)"));
        Step(2);
        Assert.Equal([tree], BehaviorManager.ActiveTrees);
        Assert.Equal(2, tree.TickNumber);

        // The damage is enough to kill, and death alone takes the tree off the active list, with
        // the object still active.
        InNextStep(() => troop.TakeDamage((f32)500, null, false, null, false));
        Assert.Empty(BehaviorManager.ActiveTrees);

        troop.Reset();
        Assert.Equal(0, tree.TickNumber);

        // Back from the pool, the same nodes serve the next life, and they start over as new ones would.
        Unit enemy = Spawn("Enemy", "Soldier", UnitFactory.TeamColor.Blue, 5f);
        troop.SceneObject.SetActive(false);
        troop.SceneObject.SetActive(true);
        troop.BtEnemySelection = (CombatUnit)enemy;
        Step();
        Assert.Equal([tree], BehaviorManager.ActiveTrees);
        // The count is 1, not 3, because the reset set it back to zero. The cleared selection
        // proves that the nodes really ran again.
        Assert.Equal(1, tree.TickNumber);
        Assert.Null(troop.BtEnemySelection);
    }
}
