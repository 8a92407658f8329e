using System.Runtime.CompilerServices;
using Game.Content;

namespace Game.Battle;

/// <summary>
/// The records a unit computes from its loaded record: that record at the unit's level, and the levelled record with the
/// unit's stat mods on top. Each is a function of the records and numbers it is made from, and nothing writes a record
/// once it is built, so every unit of one record at one level, with the same mods in the same order, can hold the same
/// copy: each is built once, at the first unit that needs it. A record or mod read anew is another object and finds
/// nothing made from the old one; the copies go with the record they were made from.
/// </summary>
internal static class SharedRecords
{
    // The combinations of mods one base record keeps; beyond them a combination is built for each unit, as it was.
    private const int MostModdedPerRecord = 32;

    private static readonly ConditionalWeakTable<UnitData, List<Levelled>> s_levelled = [];
    private static readonly ConditionalWeakTable<UnitData, List<Modded>> s_modded = [];

    /// <summary>The record at a level, as <see cref="LevelStats.ApplyLevelModifiers"/> makes it.</summary>
    public static UnitData AtLevel(LevelStats level, UnitData original)
    {
        // The level's modifier is made of the health and shield multipliers alone.
        var (health, shield) = (BitConverter.SingleToInt32Bits(level.HealthPercent), BitConverter.SingleToInt32Bits(level.ShieldPercent));
        var known = s_levelled.GetOrCreateValue(original);
        lock (known)
        {
            foreach (var entry in known)
            {
                if (entry.Health == health && entry.Shield == shield)
                    return entry.Record;
            }

            var record = level.ApplyLevelModifiers(original);
            known.Add(new Levelled(health, shield, record));
            return record;
        }
    }

    /// <summary>The record with the mods on top in their order, as the unit stat mod applier makes it.</summary>
    public static UnitData WithMods(UnitData baseRecord, List<UnitStatMod> mods, float scalar)
    {
        if (mods.Count == 0)
            return GameDataModifier<UnitData, UnitStatMod>.ApplyModifiers(baseRecord, mods, scalar, linearModifiers: true);

        var bits = BitConverter.SingleToInt32Bits(scalar);
        var known = s_modded.GetOrCreateValue(baseRecord);
        lock (known)
        {
            foreach (var entry in known)
            {
                if (entry.Scalar == bits && Same(entry.Mods, mods))
                    return entry.Record;
            }

            var record = GameDataModifier<UnitData, UnitStatMod>.ApplyModifiers(baseRecord, mods, scalar, linearModifiers: true);
            if (known.Count < MostModdedPerRecord)
                known.Add(new Modded([.. mods], bits, record));
            return record;
        }
    }

    private static bool Same(UnitStatMod[] kept, List<UnitStatMod> mods)
    {
        if (kept.Length != mods.Count)
            return false;
        for (var i = 0; i < kept.Length; i++)
        {
            if (!ReferenceEquals(kept[i], mods[i]))
                return false;
        }

        return true;
    }

    private readonly record struct Levelled(int Health, int Shield, UnitData Record);

    private readonly record struct Modded(UnitStatMod[] Mods, int Scalar, UnitData Record);
}
