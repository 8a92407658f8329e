using Game.Tests.Content;

namespace Game.Tests.Battle.Units;

/// <summary>
/// A begun battle with the clock, alarms, pools, squads and both factories, where pilots, Grandars and grunts can be spawned,
/// armed and put behind walls. Pilots and Grandars are troops with a pilot controller.
/// </summary>
public abstract class TroopSceneTest : BattleSceneTest
{
    protected const string Grunt = "grunt";
    protected const string Pilot = "pilot";
    protected const string Grandar = "grandar";
    protected const string Rifle = "rifle";
    protected const string Mortar = "mortar";

    private const string GunTemplate = "Weapons/TestGun";

    protected TroopSceneTest()
    {
        Assets.Mount("Units/Grunt.yaml", "components: { CombatUnit: {}, BoxCollider: { size: [1, 2, 1] } }");
        Assets.Mount(GunTemplate + ".yaml", "components: { Weapon: {} }");
        Assets.Mount(
            "Units/Pilot.yaml", "components: { Troop: {}, OVPilotController: {}, UnitPropertyComponent: {}, BoxCollider: { size: [1, 2, 1] } }");
        Assets.Mount("Units/Grandar.yaml", "components: { Troop: {}, OVPilotController: {}, BoxCollider: { size: [3, 8, 3] } }");
        Rows(
            TroopRecord(Grunt, "Grunt", "Units/Grunt"),
            TroopRecord(Pilot, "Pilot", "Units/Pilot"),
            TroopRecord(Grandar, "Grandar", "Units/Grandar"));
        Rows(Gun(Rifle), Gun(Mortar, mortar: true));
        BeginMatch();
    }

    /// <summary>Spawns a unit in the next step and steps once more, so that the clock has taken it in.</summary>
    protected CombatUnit Spawn(
        string entry, UnitFactory.TeamColor team = UnitFactory.TeamColor.Red, float x = 0f, float z = 0f, int squadID = 0, bool leader = false) =>
        SpawnAt(team, entry, new fVector3(x, 0f, z), squadID, leader);

    /// <summary>A troop record of 100 hit points and no shield that sees 50 units far.</summary>
    protected static UnitData TroopRecord(string id, string type, string template) => new()
    {
        ID = id,
        UnitType = type,
        HitPoints = 100f,
        PerceptionRange = 50f,
        MoveSpeed = 4f,
        DeathMeshHideDelay = 0f,
        RedTeamTemplateOverride = template,
        BlueTeamTemplateOverride = template,
    };

    protected static WeaponData Gun(string id, bool mortar = false, float range = 40f, Action<WeaponData>? with = null)
    {
        var gun = new WeaponData
        {
            ID = id,
            TemplateName = GunTemplate,
            MaximumRange = range,
            Mortar = mortar,
            ValidTargets = "Pilot Grunt Grandar",
        };
        with?.Invoke(gun);
        return gun;
    }

    protected Troop SpawnTroop(
        string entry, UnitFactory.TeamColor team = UnitFactory.TeamColor.Red, float x = 0f, float z = 0f, int squadID = 0, bool leader = false) =>
        Assert.IsType<Troop>(Spawn(entry, team, x, z, squadID, leader));

    /// <summary>Puts a weapon of that record in the unit's hands, as its primary one.</summary>
    protected static Weapon Arm(Unit unit, string weapon)
    {
        Weapon gun = Assert.IsType<Weapon>(WeaponFactory.Instance.Spawn(weapon, unit));
        unit.PrimaryWeapon = unit.ActiveWeapon = gun;
        return gun;
    }

    /// <summary>A box on a line-of-sight layer, centred at the point; it may let mortar fire through.</summary>
    protected static SceneObject Wall(float x, float z, float height, bool mortarsSeeThrough = false, string layer = "LoS Blocker")
    {
        var wall = new SceneObject("Wall") { Layer = Layers.NameToLayer(layer) };
        wall.Transform.Position = new Vector3(x, height / 2f, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, height, 20f);
        if (mortarsSeeThrough)
            wall.AddComponent<LoSBlocker>().IgnoreMortarWeapon = true;
        return wall;
    }
}
