using Game.Tests.Content;

namespace Game.Tests.Battle.Units;

/// <summary>
/// A battle that has begun, with the clock, the alarms, the factory, the squads and the pools, and a grunt record whose
/// template is a combat unit with a one-metre box.
/// </summary>
public abstract class UnitSceneTest : BattleSceneTest
{
    protected const string Grunt = "grunt";

    protected UnitSceneTest()
    {
        Assets.Mount("Units/Grunt.yaml", "components: { CombatUnit: {}, BoxCollider: { size: [1, 2, 1] } }");
        Assets.Mount("Weapons/Gun.yaml", "components: { Weapon: {} }");
        Rows(Record(Grunt));
        BeginMatch();
        BattleEvents.UnitDamaged.Add(OnUnitDamaged);
        BattleEvents.UnitDeath.Add(OnUnitDeath);
        BattleEvents.UnitOutOfSickness.Add(OnUnitOutOfSickness);
        BattleEvents.UnitCargoChanged.Add(OnUnitCargoChanged);
    }

    /// <summary>The unit events of the battle so far, such as "damaged grunt 1 20 0" or "death grunt 1 by grunt 2".</summary>
    protected List<string> Events { get; } = [];

    public override void Dispose()
    {
        BattleEvents.UnitDamaged.Remove(OnUnitDamaged);
        BattleEvents.UnitDeath.Remove(OnUnitDeath);
        BattleEvents.UnitOutOfSickness.Remove(OnUnitOutOfSickness);
        BattleEvents.UnitCargoChanged.Remove(OnUnitCargoChanged);
        base.Dispose();
    }

    /// <summary>The events recorded since the last time this was asked.</summary>
    protected string TakeEvents()
    {
        string events = string.Join(", ", Events);
        Events.Clear();
        return events;
    }

    /// <summary>A grunt record of 100 hit points, 50 shield and no weapon, pooled under its own template.</summary>
    protected static UnitData Record(string id) => new()
    {
        ID = id,
        UnitType = "Grunt",
        HitPoints = 100f,
        Shield = 50f,
        ShieldRechargeDelay = 3f,
        ShieldRechargeSpeed = 10f,
        DeathMeshHideDelay = 0f,
        RedTeamTemplateOverride = "Units/Grunt",
        BlueTeamTemplateOverride = "Units/Grunt",
    };

    /// <summary>Spawns a unit in the next step and steps once more, so that the clock has taken it in.</summary>
    protected CombatUnit Spawn(
        UnitFactory.TeamColor team = UnitFactory.TeamColor.Red, string entry = Grunt, int squadID = 0, bool leader = false, fVector3 at = default) =>
        SpawnAt(team, entry, at, squadID, leader);

    private void OnUnitDamaged(Unit unit, float health, float score, Unit? attacker) =>
        Events.Add(FormattableString.Invariant($"damaged {unit.Name} {health:0.##} {score:0.##}"));

    private void OnUnitDeath(Unit unit, Unit? killer) => Events.Add(killer == null ? $"death {unit.Name}" : $"death {unit.Name} by {killer.Name}");

    private void OnUnitOutOfSickness(Unit unit) => Events.Add($"ready {unit.Name}@{Simulation.frame}");

    private void OnUnitCargoChanged(Unit carrier, Unit cargo, bool aboard) => Events.Add($"{(aboard ? "aboard" : "out")} {cargo.Name}");

    protected static void Hit(Unit unit, float damage, Unit? attacker = null) =>
        unit.TakeDamage((f32)damage, attacker, applyDamageMods: false, damageType: null, showHitFlash: false);
}
