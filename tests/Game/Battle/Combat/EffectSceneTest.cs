/*
 * Builds the battle that effect tests share: two server commanders, a battle controller, the pilot
 * unit, the "fast" stat mod and a three-level stat chain. The constructor registers the controller
 * and commanders with the simulation and takes one step, so a test body starts in a running scene.
 * Tests then spawn units, call Activate with a record, and read the result through the returned
 * effect or Speed.
 */
using Game.Tests.Battle.Units;

namespace Game.Tests.Battle.Combat;

/// <summary>
/// A unit scene with a battle controller and a server commander for each side, in which effects run as the controller
/// runs them, and a pilot record whose template is a troop that hosts abilities.
/// </summary>
public abstract class EffectSceneTest : UnitSceneTest
{
    protected const UnitFactory.TeamColor Red = UnitFactory.TeamColor.Red;
    protected const UnitFactory.TeamColor Blue = UnitFactory.TeamColor.Blue;
    protected const string Pilot = "pilot";

    protected EffectSceneTest()
    {
        RedCommander = Commander("red", Red);
        BlueCommander = Commander("blue", Blue);
        Controller = new SceneObject("Battle Controller").AddComponent<BattleController>();
        Simulation.RegisterBehaviour(Controller);
        // The mounted path has to match the template overrides in the row below, which leave out
        // ".yaml".
        Assets.Mount("Units/Pilot.yaml", "components: { Troop: {}, BoxCollider: { size: [1, 2, 1] } }\nchildren: { Shield: { active: false }, Cloak: { active: false }, Malware: { active: false }, ElectricSmoke: { active: false } }");
        Rows(new UnitData
        {
            ID = Pilot,
            UnitType = "Pilot",
            HitPoints = 100f,
            DeathMeshHideDelay = 0f,
            RedTeamTemplateOverride = "Units/Pilot",
            BlueTeamTemplateOverride = "Units/Pilot",
        });
        // Added to the usual speed of 5 this gives 7, the value tests look for to see whether a
        // buff landed.
        Rows(new UnitStatMod { ID = "fast", ModMethod = "ADD", MoveSpeed = 2f });
        // Levels are linked through NextLevel and end at "None", so level 3 counted from L1 is L3.
        Rows(
            new LevelStatData { ID = "L1", NextLevel = "L2" },
            new LevelStatData { ID = "L2", NextLevel = "L3", HealthPercent = 50f },
            new LevelStatData { ID = "L3", NextLevel = "None" });
        Step();
    }

    protected ServerCommander RedCommander { get; }

    protected ServerCommander BlueCommander { get; }

    protected BattleController Controller { get; }

    /// <summary>Activates a record's effect for Red inside the next step, as a command would, and returns it.</summary>
    protected BaseEffect? Activate(
        EffectData record, Unit? target = null, fVector3 at = default, Unit? requester = null, string? levelData = null, int level = 1) =>
        Activate(record, target == null ? 0 : target.NetID, at, requester, levelData, level);

    /// <summary>
    /// Takes a raw net ID so that a test can name a unit that does not exist, or 0 for none.
    /// </summary>
    protected BaseEffect? Activate(EffectData record, uint targetNetID, fVector3 at, Unit? requester, string? levelData, int level)
    {
        // The controller finds the record by ID, and an ID already stored is not added again, so
        // different records in one test need different IDs.
        if (!MirovanDataManager.EffectDatabase.ContainsKey(record.ID))
            Rows(record);
        BaseEffect? effect = null;
        // The closure hands the effect out of the step; it stays null when the controller returns
        // none.
        InNextStep(() => effect = Controller.ActivateGameplayEffect(RedCommander, record.ID, 0, "card", 0, targetNetID,
            f32.one, at, fVector3.forward, requester == null ? 0 : requester.NetID, levelData, level));
        return effect;
    }

    protected Troop SpawnPilot(UnitFactory.TeamColor team = Red, fVector3 at = default) => Assert.IsType<Troop>(Spawn(team, Pilot, at: at));

    protected static fVector3 At(float x, float z = 0f) => new((f32)x, f32.zero, (f32)z);

    /// <summary>
    /// Reads the unit's current config, where applied stat mods show up.
    /// </summary>
    protected static float Speed(Unit unit) => unit.Config!.MoveSpeed;

    private static ServerCommander Commander(string id, UnitFactory.TeamColor team)
    {
        var commander = new SceneObject("Server Commander " + team).AddComponent<ServerCommander>();
        commander.Setup(team, new UserMatchInfo { UUID = id }, 0);
        Simulation.RegisterBehaviour(commander);
        return commander;
    }
}
