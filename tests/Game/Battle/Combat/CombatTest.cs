using Game.Tests.Lockstep;

namespace Game.Tests.Battle.Combat;

/// <summary>A begun match with pools, the unit and weapon factories, and records written by the test itself.</summary>
public abstract class CombatTest : ClockTest
{
    protected const string GunTemplate = "Weapons/TestGun";

    protected CombatTest()
    {
        ForgetUnits();

        Assets.Mount(GunTemplate + ".yaml", "components: { Weapon: {} }");
        new SceneObject("Pools").AddComponent<PooledObjectManager>();
        new SceneObject("Unit Factory").AddComponent<UnitFactory>();
        new SceneObject("Weapon Factory").AddComponent<WeaponFactory>();
        BeginMatch();
    }

    public override void Dispose()
    {
        base.Dispose();

        // The lists are static, and the next test must not meet this test's units in them.
        ForgetUnits();
    }

    private static void ForgetUnits()
    {
        // So are the tables: a record left behind, such as a hard point's, would change how the next test's units behave.
        MirovanDataManager.UnitDatabase.Clear();
        MirovanDataManager.WeaponDatabase.Clear();
        MirovanDataManager.DamageVSDatabase.Clear();
        MirovanDataManager.WeaponStatModDatabase.Clear();
        MirovanDataManager.UnitStatModDatabase.Clear();
        foreach (ICollection<Unit> list in new ICollection<Unit>[] { UnitFactory.AllUnits, UnitFactory.RedTeam, UnitFactory.BlueTeam })
            list.Clear();
        HardPoint.HardPoints.Clear();
        Turret.Turrets.Clear();
        DecorUnit.AllDecorUnits.Clear();
    }

    protected static DamageVSData Damage(string id, float grunt, float grandar = 0f, float gruntStun = 0f) =>
        Add(MirovanDataManager.DamageVSDatabase, new DamageVSData { ID = id, Grunt = grunt, Grandar = grandar, GruntStun = gruntStun });

    protected static WeaponData Gun(string id, string? damage, float attackRate = 0.5f, Action<WeaponData>? with = null)
    {
        var gun = new WeaponData { ID = id, TemplateName = GunTemplate, AttackDamage = damage, AttackRate = attackRate, MaximumRange = 20f };
        with?.Invoke(gun);
        return Add(MirovanDataManager.WeaponDatabase, gun);
    }

    protected static UnitData Kind(string id, string type, float hitPoints = 100f, string? weapon = null, Action<UnitData>? with = null)
    {
        var kind = new UnitData { ID = id, UnitType = type, HitPoints = hitPoints, DefaultWeapon = weapon };
        with?.Invoke(kind);
        return Add(MirovanDataManager.UnitDatabase, kind);
    }

    /// <summary>A unit of the record with a body one wide and two high, stepped by the clock from the next step on.</summary>
    protected static T Spawn<T>(string name, string record, UnitFactory.TeamColor team, float x = 0f, float z = 0f) where T : Unit
    {
        var body = new SceneObject(name);
        var pose = body.AddComponent<fTransform>();
        pose.position = new fVector3(x, 0f, z);
        var box = body.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        var unit = body.AddComponent<T>();
        unit.Team = team;
        unit.ConfigureUnit(record);
        return unit;
    }

    protected static Unit Spawn(string name, string record, UnitFactory.TeamColor team, float x = 0f, float z = 0f) =>
        Spawn<CombatUnit>(name, record, team, x, z);

    private static T Add<T>(Dictionary<string, T> table, T record) where T : GameData
    {
        table[record.ID] = record;
        return record;
    }
}
