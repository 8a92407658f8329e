using Game.Tests.Content;
using Game.Tests.Lockstep;

namespace Game.Tests.Battle.Units;

/// <summary>
/// A battle about to begin, with the clock, the alarms, the pools, the unit factory, the squads and the weapon factory. The
/// test mounts its templates and writes its records, then calls <see cref="BeginMatch"/>.
/// </summary>
public abstract class BattleSceneTest : TableTest
{
    private uint _nextNetID = 1;

    protected BattleSceneTest()
    {
        // The registry is static and outlives the units of an earlier test when their factory went first.
        foreach (ICollection<Unit> units in new ICollection<Unit>[] { UnitFactory.AllUnits, UnitFactory.RedTeam, UnitFactory.BlueTeam })
            units.Clear();
        new SceneObject("Clock").AddComponent<SimulationManager>();
        new SceneObject("Alarms").AddComponent<SimulationAlarm>();
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
        Factory = new SceneObject("Factory").AddComponent<UnitFactory>();
        new SceneObject("Squads").AddComponent<TeamSquadManager>();
        new SceneObject("Weapon Factory").AddComponent<WeaponFactory>();
    }

    protected UnitFactory Factory { get; }

    protected static void BeginMatch() => SimulationSteps.BeginMatch();

    protected void Step(int count = 1) => SimulationSteps.Step(Host, count);

    /// <summary>Runs the action inside the next step, as commands and behaviour tasks do.</summary>
    protected void InNextStep(Action action) => SimulationSteps.InNextStep(Host, action);

    /// <summary>Spawns a unit in the next step and steps once more, so that the clock has taken it in.</summary>
    protected CombatUnit SpawnAt(UnitFactory.TeamColor team, string entry, fVector3 at, int squadID, bool leader)
    {
        Unit? unit = null;
        uint netID = _nextNetID++;
        InNextStep(() => unit = Factory.Spawn(
            netID, team, entry, 1, "card", 0, squadID, leader, at, f32.zero, at, Simulation.frame, requesterID: 0, effectID: null));
        Step();
        return Assert.IsAssignableFrom<CombatUnit>(unit);
    }
}
