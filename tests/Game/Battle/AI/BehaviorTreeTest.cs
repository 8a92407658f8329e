using Game.Tests.Battle.Combat;

namespace Game.Tests.Battle.AI;

/// <summary>A begun match with squads and the behaviour-tree updater, whose trees are written by the test.</summary>
public abstract class BehaviorTreeTest : CombatTest
{
    protected BehaviorTreeTest()
    {
        new SceneObject("Squads").AddComponent<TeamSquadManager>();
        Updater = new SceneObject("Trees").AddComponent<SimulationBehaviorManagerUpdater>();
    }

    protected SimulationBehaviorManagerUpdater Updater { get; }

    /// <summary>Mounts a tree file under AI/ and loads it.</summary>
    protected static BehaviorTreeAsset Tree(string name, string yaml)
    {
        Assets.Mount($"AI/{name}.tree.yaml", yaml);
        return Assets.Require<BehaviorTreeAsset>($"AI/{name}");
    }

    protected static BehaviorTree Run(SceneObject owner, BehaviorTreeAsset tree)
    {
        var runner = owner.AddComponent<BehaviorTree>();
        runner.Tree = tree;
        return runner;
    }

    protected static Troop Soldier(string name, UnitFactory.TeamColor team, float x = 0f, float z = 0f) => Spawn<Troop>(name, "Soldier", team, x, z);
}
