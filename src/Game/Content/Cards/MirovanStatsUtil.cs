/*
 * Works out the numbers on a card's face for one level. The unit and burn-card entry points check
 * the table and build a temporary SquadMember, GenerateSquadMemberStats gathers its records in a
 * CardRecords, and Slots asks Compute for one statistic after another. Within the calculation null
 * means that the card lacks the statistic; Slots turns it into -1 at the end.
 */
using Game.Battle;

namespace Game.Content;

/// <summary>The numbers that a card shows at a level, indexed by <see cref="CardStatType"/>. A statistic that it lacks is -1.</summary>
public static class MirovanStatsUtil
{
    public const float NoStat = -1f;

    private const string StandInCardID = "x";

    /// <summary>A level below 0 means the card's own.</summary>
    public static float[] GenerateSquadMemberStats(SquadMember? squadMember, int level)
    {
        if (squadMember == null)
            return Slots(_ => null);

        // Level 0 is taken as given; only a negative level falls back to the card's own.
        int shownLevel = level < 0 ? squadMember.Level : level;
        var card = new CardRecords(squadMember, shownLevel);
        return Slots(stat => Compute(stat, card, shownLevel));
    }

    /// <summary>The statistics of a card of that unit; every slot is -1 for a unit that the table lacks.</summary>
    public static float[] GenerateUnitStats(string unitTableID, int level)
    {
        if (MirovanDataManager.UnitDatabase.GetOrDefault(unitTableID) is not { } unit)
            return Slots(_ => null);

        string type = unit.UnitType == nameof(UnitFactory.UnitType.Grandar) ? SquadMember.GrandarStringID : SquadMember.PilotStringID;
        return GenerateFor(unitTableID, type, level);
    }

    /// <summary>The statistics of that burn card; every slot is -1 for a card that the table lacks.</summary>
    public static float[] GenerateBurnCardStats(string burnCardTableID, int level) =>
        MirovanDataManager.BurnCardDatabase.GetOrDefault(burnCardTableID) != null
            ? GenerateFor(burnCardTableID, SquadMember.BurnCardStringID, level)
            : Slots(_ => null);

    private static float[] GenerateFor(string tableID, string type, int level) =>
        GenerateSquadMemberStats(new SquadMember { ID = StandInCardID, BasicAssetTableID = tableID, TypeString = type, Level = level }, level);

    /// <summary>
    /// The enum's order is the array's index, and Count, its last member, gives the length, so a
    /// new statistic must come before Count: Health is slot 0 and Duration slot 13.
    /// </summary>
    private static float[] Slots(Func<CardStatType, float?> valueOf) =>
        [.. Enumerable.Range(0, (int)CardStatType.Count).Select(slot => valueOf((CardStatType)slot) ?? NoStat)];

    /// <summary>
    /// Arms are tried from the top, and a failed condition moves on to the next fitting arm, at
    /// last to null. IsOneOff sends damage either to the DPS pair or to the Direct pair. AttackRate
    /// is a time between shots, so a mod of 1.25 shows as a slow-down of 25 and one of 0.8 as a
    /// speed-up of 20.
    /// </summary>
    private static float? Compute(CardStatType stat, CardRecords card, int level) => stat switch
    {
        CardStatType.Health when card.Unit is { } unit => unit.DoomedHitPoints + (unit.Shield + unit.HitPoints),
        CardStatType.Shield => card.Unit?.Shield,
        CardStatType.Speed when card.Unit is { MoveSpeed: > 0f } unit => unit.MoveSpeed,
        CardStatType.AOE when card.Weapon is { } weapon => AreaOf(weapon),
        CardStatType.AOE when !IsBoost(card) => card.Effect?.Radius,
        CardStatType.BoostArea when card.Weapon == null && IsBoost(card) => card.Effect?.Radius,
        CardStatType.Range => card.Weapon?.MaximumRange,
        CardStatType.DPSSoft when !card.IsOneOff => ScaleDamage(card, card.Damage?.Pilot),
        CardStatType.DPSHard when !card.IsOneOff => ScaleDamage(card, card.Damage?.Grandar),
        CardStatType.DirectSoft when card.IsOneOff => ScaleDamage(card, card.Damage?.Pilot),
        CardStatType.DirectHard when card.IsOneOff => ScaleDamage(card, card.Damage?.Grandar),
        CardStatType.ShieldBoost => ShieldBoost(card),
        CardStatType.SlowDown when card.WeaponMod is { AttackRate: > 1f } mod => (mod.AttackRate - 1f) * 100f,
        CardStatType.SpeedUp when card.WeaponMod is { AttackRate: <= 1f } mod => (1f - mod.AttackRate) * 100f,
        CardStatType.Duration => Duration(card, level),
        _ => null,
    };

    private static bool IsBoost(CardRecords card) =>
        card.BurnCard?.CardType == nameof(AIPlayer.CardType.Boost) && card.Effect?.Is(EffectData.Type.BUFF) == true;

    // A cone has no radius, so the usual angles are shown as the circles that they feel like.
    private static float AreaOf(WeaponData weapon) => weapon.ConeAttackAngle switch
    {
        60f => 5f,
        90f => 2.5f,
        360f => 7.5f,
        _ => weapon.ExplosionRange,
    };

    private static float? Duration(CardRecords card, int level)
    {
        // The interval times the number of ticks: with NumParam2 0.5, NumParam1 10 and one extra
        // tick per level, level 4 gives 0.5 * 14 = 7.
        if (card is { BurnCard: not null, Effect: { NumParam2: > 0f } effect })
            return effect.NumParam2 * (effect.NumParam1 + level * effect.ExtraTickPerLevel);

        // Hit points and shield drain together: 100 and 50 with a decay of 10 last 15.
        return card.Unit is { HitPointDecay: > 0f } unit ? (unit.HitPoints + unit.Shield) / unit.HitPointDecay : null;
    }

    /// <summary>
    /// Null damage stays null through each product. A weapon that isn't suicidal gives damage per
    /// second; otherwise an effect's whole number of hits counts, so 50 damage with a NumParam1 of
    /// 3.7 gives 150. DamagePercent is a plain factor: 1.2 makes that 180.
    /// </summary>
    private static float? ScaleDamage(CardRecords card, float? damage)
    {
        if (card.Weapon is { Suicidal: false } weapon)
            damage *= HitsPerSecond(weapon, card.Effect);
        else if (card.Effect != null)
            damage *= MathF.Floor(card.Effect.NumParam1);

        return card.Level == null ? damage : damage * (float)card.Level.DamagePercent;
    }

    private static float HitsPerSecond(WeaponData weapon, EffectData? effect)
    {
        // The effect's hits come once per cycle: 3 hits, an attack rate of 0.5 and a reload of 1.5
        // give 1.5 per second.
        if (effect != null && effect.NumParam1 != 0f)
            return effect.NumParam1 * Rate(1f, weapon.AttackRate + weapon.ReloadTime);

        if (weapon.MagazineSize < 1 && weapon.AttackRate > 0f)
            return 1f / weapon.AttackRate;

        // The magazine is emptied and then reloaded: 10 shots at 0.2 with a reload of 2 take 4
        // seconds, which gives 2.5 per second.
        return Rate(weapon.MagazineSize, weapon.MagazineSize * weapon.AttackRate + weapon.ReloadTime);

        static float Rate(float hits, float seconds) => seconds > 0f ? hits / seconds : 0f;
    }

    private static float? ShieldBoost(CardRecords card)
    {
        // A multiplying mod holds a factor and not an amount of shield, so it has no number to
        // show here.
        if (card.UnitMod is not { Shield: > 0f } mod || mod.GetModType() == GameDataMod.ModType.MULTIPLY)
            return null;

        float factor = card.Level == null ? 1f : (float)card.Level.AbilityDamagePercent;
        // A level factor of 0 or less counts as 1, so the mod's own shield still shows.
        return (factor > 0f ? factor : 1f) * mod.Shield;
    }
}
