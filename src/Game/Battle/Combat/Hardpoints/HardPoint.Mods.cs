/*
 * Keeps separate unit mods for Red's and Blue's pushing, so an aura can speed up or slow down one
 * side at a hard point. ApplyUnitMod and RemoveUnitMod run the base handling, then RouteOf picks
 * the side affected and ListsOf its mod list and time stamps. After a change, RebuildConfig
 * derives that side's config, from which Step reads the tug speed. UpdateMods removes mods whose
 * duration has run out.
 */
using Game.Content;
using Game.Lockstep;

namespace Game.Battle;

public partial class HardPoint
{
    public override void ApplyUnitMod(
        string? unitModName, float modScalar, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType)
    {
        // A name missing from the database stops here, before the base handling as well.
        if (MirovanDataManager.UnitStatModDatabase.GetOrDefault(unitModName) is not { } mod)
            return;

        base.ApplyUnitMod(unitModName, modScalar, activatingTeam, targetingType);
        if (string.IsNullOrEmpty(unitModName) || unitModName == "None")
            return;
        // Other targeting types or teams get the base handling alone and leave the two side
        // configs as they are.
        if (RouteOf(activatingTeam, targetingType) is not { } pusher)
            return;

        var (mods, stamps) = ListsOf(pusher);
        // Applying a mod again from the same team and targeting first takes out the earlier entry,
        // so it does not count twice and its duration starts afresh.
        if (mods.Contains(mod))
            RemoveUnitMod(unitModName, activatingTeam, targetingType, keepModVFX: false);
        mods.Add(mod);
        stamps[unitModName] = new statModsInfo(Simulation.frame, activatingTeam, targetingType);
        RebuildConfig(pusher, modScalar);
    }

    public override void RemoveUnitMod(
        string? unitModName, UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType, bool keepModVFX)
    {
        if (string.IsNullOrEmpty(unitModName) || unitModName == "None")
            return;

        base.RemoveUnitMod(unitModName, activatingTeam, targetingType, keepModVFX);
        if (RouteOf(activatingTeam, targetingType) is not { } pusher)
            return;

        var (mods, stamps) = ListsOf(pusher);
        // Walks backwards because RemoveAt shifts the entries behind the removed one.
        for (var i = mods.Count - 1; i >= 0; i--)
        {
            if (mods[i].ID != unitModName || !stamps.TryGetValue(unitModName, out var stamp))
                continue;
            // Two auras feed each side's list, so the stamp must match both team and targeting:
            // Blue's friendly aura ending must not take away a mod that Red's hostile aura put on
            // the same list.
            if (stamp.ActivatingTeam != activatingTeam || stamp.TargetingType != targetingType)
                continue;
            mods.RemoveAt(i);
            stamps.Remove(unitModName);
        }

        RebuildConfig(pusher, 1f);
    }

    /// <summary>Expires the team-only mods; the unit-wide expiry does not run for hard points.</summary>
    public override void UpdateMods()
    {
        ExpireMods(UnitFactory.TeamColor.Blue);
        ExpireMods(UnitFactory.TeamColor.Red);
    }

    private void ExpireMods(UnitFactory.TeamColor pusher)
    {
        var (mods, stamps) = ListsOf(pusher);
        for (var i = mods.Count - 1; i >= 0; i--)
        {
            if (i >= mods.Count)
                continue;
            var mod = mods[i];
            // A duration of zero or less means the mod lasts until it is removed explicitly.
            if (mod.Duration <= 0f || !stamps.TryGetValue(mod.ID, out var stamp))
                continue;
            // The comparison is strict: a mod stamped at frame 100 that lasts 30 frames still
            // holds at frame 130 and goes at 131.
            if (stamp.TimeStamp + Simulation.TimeToFrame(mod.Duration) < Simulation.frame)
                RemoveUnitMod(mod.ID, stamp.ActivatingTeam, stamp.TargetingType, keepModVFX: false);
        }
    }

    // An aura changes how fast one side pushes: Red's offence and Blue's defence both act on Red's pushing.
    private static UnitFactory.TeamColor? RouteOf(UnitFactory.TeamColor activatingTeam, EffectData.Target targetingType) =>
        (activatingTeam, targetingType) switch
        {
            (UnitFactory.TeamColor.Red, EffectData.Target.HOSTILE_AURA) => UnitFactory.TeamColor.Red,
            (UnitFactory.TeamColor.Blue, EffectData.Target.FRIENDLY_AURA) => UnitFactory.TeamColor.Red,
            (UnitFactory.TeamColor.Red, EffectData.Target.FRIENDLY_AURA) => UnitFactory.TeamColor.Blue,
            (UnitFactory.TeamColor.Blue, EffectData.Target.HOSTILE_AURA) => UnitFactory.TeamColor.Blue,
            _ => null,
        };

    /// <summary>
    /// Returns the live collections, not copies, so callers change the point's own state.
    /// </summary>
    private (List<UnitStatMod> Mods, Dictionary<string, statModsInfo> Stamps) ListsOf(UnitFactory.TeamColor pusher) =>
        pusher == UnitFactory.TeamColor.Red
            ? (_configModsRedOnly, _statModsTimeStampRedOnly)
            : (_configModsBlueOnly, _statModsTimeStampBlueOnly);

    // Always from the unmodified record, so that mods never compound and removing one undoes it.
    private void RebuildConfig(UnitFactory.TeamColor pusher, float modScalar)
    {
        var baseConfig = OriginalConfig ?? Config;
        if (baseConfig == null)
            return;
        // The level is applied before the mods, so the mods act on the levelled values.
        if (UnitLevelInfo != null)
            baseConfig = SharedRecords.AtLevel(UnitLevelInfo, baseConfig);

        var config = SharedRecords.WithMods(baseConfig, ListsOf(pusher).Mods, modScalar);
        if (pusher == UnitFactory.TeamColor.Red)
            _configRedOnly = config;
        else
            _configBlueOnly = config;
    }
}
