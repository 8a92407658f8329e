using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>What a card's level does to its unit. The "percent" fields hold multipliers once <see cref="SetLevel"/> has run.</summary>
public class LevelStats
{
    public int Level;
    public float XPtoNextLevel;
    public float UpgradeCost;
    public float HealthPercent;
    public float ShieldPercent;
    public f32 DamagePercent;
    public float StunPercent;
    public f32 AmpedDamagePercent;
    public f32 AbilityDamagePercent;

    private LevelStatData? _baseData;
    private LevelStatData? _currentData;

    public LevelStats(string? statEntryName) => _currentData = _baseData = MirovanDataManager.LevelStatDatabase.GetOrDefault(statEntryName);

    /// <summary>
    /// Makes this object read as a new one for that entry, so that a pooled unit keeps one for all its lives: every field as
    /// the constructor leaves it.
    /// </summary>
    internal void Renew(string? statEntryName)
    {
        Level = 0;
        XPtoNextLevel = UpgradeCost = HealthPercent = ShieldPercent = StunPercent = 0f;
        DamagePercent = AmpedDamagePercent = AbilityDamagePercent = default;
        _currentData = _baseData = MirovanDataManager.LevelStatDatabase.GetOrDefault(statEntryName);
    }

    public static float PercentToMulitplier(float percent) => percent / 100f + 1f;

    public static f32 PercentToMulitplier(f32 percent) => f32.one + percent / (f32)100;

    public static f32 GetAbilityDamagePercent(string? levelDataName, int level)
    {
        if (GameData.IsNone(levelDataName))
            return f32.one;

        // Asked at each deployment's effects: one reading a thread reuses, as a new one for that chain; a chain that is not
        // found leaves the multiplier as a new reading has it.
        var stats = s_reading ??= new LevelStats(null);
        stats.Renew(levelDataName);
        stats.SetLevel(level);
        return stats.AbilityDamagePercent;
    }

    [ThreadStatic]
    private static LevelStats? s_reading;

    /// <summary>Compounds the chain's records from level 1 up to that level, or as far as the chain goes.</summary>
    public void SetLevel(int level)
    {
        if (_baseData == null || _baseData.ID == GameData.NONE)
            return;

        Level = 0;
        HealthPercent = ShieldPercent = StunPercent = 1f;
        DamagePercent = AmpedDamagePercent = AbilityDamagePercent = f32.one;

        LevelStatData? data = _baseData;
        do
        {
            Compound(data);
            data = GameData.IsNone(data.NextLevel) ? null : MirovanDataManager.LevelStatDatabase.GetOrDefault(data.NextLevel);
        }
        while (data != null && Level < level);
    }

    /// <summary>A copy of the record with hit points, their decay and the shield multiplied by this level's multipliers.</summary>
    public UnitData ApplyLevelModifiers(UnitData unitData) =>
        GameDataModifier<UnitData, unitLevelMod>.ApplyModifiers(unitData, [new unitLevelMod(this)], 1f, linearModifiers: false);

    private void Compound(LevelStatData data)
    {
        Level++;
        _currentData = data;
        XPtoNextLevel = data.XPtoNextLevel;
        UpgradeCost = data.UpgradeCost;
        HealthPercent *= PercentToMulitplier(data.HealthPercent);
        ShieldPercent *= PercentToMulitplier(data.ShieldPercent);
        StunPercent *= PercentToMulitplier(data.StunPercent);
        DamagePercent *= PercentToMulitplier((f32)data.DamagePercent);
        AmpedDamagePercent *= PercentToMulitplier((f32)data.AmpedDamagePercent);
        AbilityDamagePercent *= PercentToMulitplier((f32)data.AbilityDamagePercent);
    }

    /// <summary>A level's health and shield multipliers, as a modifier of a <see cref="UnitData"/>.</summary>
    public class unitLevelMod : GameDataMod
    {
        public float HitPoints;
        public float DoomedHitPoints;
        public float HitPointDecay;
        public float DoomedHitPointDecay;
        public float Shield;

        public unitLevelMod()
        {
        }

        public unitLevelMod(LevelStats levelStats)
        {
            ModMethod = nameof(ModType.MULTIPLY);
            HitPoints = DoomedHitPoints = HitPointDecay = DoomedHitPointDecay = levelStats.HealthPercent;
            Shield = levelStats.ShieldPercent;
        }
    }
}
