/*
 * Preloads a unit's health bar together with the tick objects it is divided by. The bar is found
 * through the unit's marker record, and its template is loaded first because the tick objects hang
 * on the template's HealthBar component. The callback then fills one pool for health ticks and one
 * for shield ticks, sized by the unit's points at its level.
 */
using Game.Content;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

public partial class UnitFactory
{
    private const int MaxHealthBarTicks = 30;

    public static void LoadHealthBar(UnitData? unitData, int numPreload, int unitLevel)
    {
        if (unitData == null || GameData.IsNone(unitData.UnitMarker)
            || !MirovanDataManager.UnitMarkerDatabase.TryGetValue(unitData.UnitMarker, out UnitMarkerData? marker)
            || GameData.IsNone(marker.HealthBar) || !MirovanDataManager.HealthBarDatabase.TryGetValue(marker.HealthBar, out HealthBarData? bar))
        {
            return;
        }

        LoadTemplate(bar.TemplateName, numPreload, true, template =>
        {
            if (template.GetComponent<HealthBar>() is not { } healthBar)
                return;
            // Each preloaded bar needs its own set: 7 ticks and 2 bars make 14 objects. The pool
            // key is the bar's template name plus a suffix, which keeps the ticks of different
            // bars apart.
            PreloadTicks(bar.TemplateName + "HB_TickMin", healthBar.HB_TickMin, HealthBarTickCount(unitData, bar, unitLevel) * numPreload);
            PreloadTicks(bar.TemplateName + "SB_TickMin", healthBar.SB_TickMin, ShieldBarTickCount(unitData, bar, unitLevel) * numPreload);
        });
    }

    private static void PreloadTicks(string poolKey, SceneObject? tick, int count)
    {
        if (tick != null && count > 0)
            PooledObjectManager.PreAlloc_Force(poolKey, tick, count);
    }

    /// <summary>How many health ticks a bar shows for the unit at that level, or 0 outside the 1 to 30 that it can show.</summary>
    public static int HealthBarTickCount(UnitData unitData, HealthBarData bar, int unitLevel) =>
        TickCount(unitData.HitPoints, bar.HitPointsPerTick, unitLevel >= 1 ? LevelFactors(unitData, unitLevel).Health : 1f);

    public static int ShieldBarTickCount(UnitData unitData, HealthBarData bar, int unitLevel) =>
        TickCount(unitData.Shield, bar.ShieldPerTick, unitLevel >= 1 ? LevelFactors(unitData, unitLevel).Shield : 1f);

    private static (float Health, float Shield) LevelFactors(UnitData unitData, int unitLevel)
    {
        // A fresh LevelStats is set for each question, so no level carries over from one unit to
        // another.
        var stats = new LevelStats(unitData.LevelData);
        stats.SetLevel(unitLevel);
        return (stats.HealthPercent, stats.ShieldPercent);
    }

    private static int TickCount(float points, float pointsPerTick, float factor)
    {
        // Written as a negation so that NaN also ends here, as do zero and negative values, before
        // the division.
        if (!(pointsPerTick > 0f && points > 0f))
            return 0;

        // Only whole ticks count: 500 points at 100 per tick with factor 1.5 give 7.5, so 7. A
        // result of 31 gives 0 rather than 30.
        var ticks = (int)MathF.Floor(factor * points / pointsPerTick);
        return ticks is >= 1 and <= MaxHealthBarTicks ? ticks : 0;
    }
}
