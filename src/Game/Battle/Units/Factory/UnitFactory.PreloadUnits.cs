/*
 * Preloads what units, burn cards, map markers and placed units need, so that their pools exist
 * before they are used. A synced commander starts it: the rosters go card by card into
 * LoadUnitAssets or LoadBurnCardAssets, and WalkUnit follows a unit's record to its weapons,
 * effects and abilities. The unit's own template loads asynchronously, and CompleteUnitLoad makes
 * its pool and goes on to the unit its spawner brings. Loads are counted on the factory instance,
 * and each counted one must be taken off again for IsFinishedLoading to turn true.
 */
using System.Globalization;
using Game.Content;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

public partial class UnitFactory
{
    private const int NameTagPreload = 12;
    private const int EmbarkMarkerPreload = 6;

    /// <summary>Loads a unit and everything it can show or bring into the battle, unless its pool exists already.</summary>
    public static void LoadUnitAssets(string? unitId, TeamColor team, int numPreload, int unitLevel)
    {
        if (GameData.IsNone(unitId) || !MirovanDataManager.UnitDatabase.TryGetValue(unitId, out UnitData? data))
            return;

        // The side is in the key because each team has its own template and pool name; count and
        // level are not, so the first request of a walk settles both.
        Walk($"unit:{team}:{unitId}", () => WalkUnit(data, team, numPreload, unitLevel));
    }

    private static void WalkUnit(UnitData data, TeamColor team, int numPreload, int unitLevel)
    {

        // The pool name comes from the factory instance, so without one the unit is skipped
        // entirely.
        string? poolName = HasInstance ? Instance.GetPoolName(data, team) : null;

        // A unit whose pool exists has been walked already; this also ends the walk through spawners of their own kind.
        if (string.IsNullOrEmpty(poolName) || PooledObjectManager.Exists(poolName))
            return;

        // Any side but red takes the blue template.
        string? path = team == TeamColor.Red ? data.RedTeamTemplateOverride : data.BlueTeamTemplateOverride;
        if (AssetManager.HasInstance)
        {
            // Counted before the load starts, so a load that completes at once still finds its
            // count raised. The result travels with the callback, which lowers the count only if
            // it was raised here.
            bool counted = CountLoad(1);
            AssetManager.LoadAsync(path, (loaded, _) => CompleteUnitLoad(poolName, loaded, team, numPreload, counted));
        }

        // A count of zero without force asks for the pool but no spare objects; the preview mesh
        // below is treated the same way.
        if (!GameData.IsNone(data.CharacterDataId) && MirovanDataManager.CharacterDatabase.TryGetValue(data.CharacterDataId, out CharacterData? character))
            LoadTemplate(character.CharacterTemplate, 0, false);
        LoadSpawnEffect(data.ID, SpawnEffectPreload, false);
        // The timer is loaded only for units that arrive with spawn sickness.
        if (data.SpawnSicknessSecs > 0f)
            LoadTemplate(MirovanDataManager.GetMiscAsset("SpawnTimer"), numPreload, true);

        // The only step here that uses the unit's level, which sets the number of ticks.
        LoadHealthBar(data, numPreload, unitLevel);
        LoadTemplate(data.CoreAbilityMeterTemplate, 1, true);
        LoadTemplate(data.PreviewMeshTemplate, 0, false);
        LoadWeapon(data.DefaultWeapon, team, numPreload);
        LoadWeapon(data.SecondaryWeapon, team, numPreload);
        LoadTemplate(data.DeathMarkerTemplate, numPreload, true);
        LoadTemplate(data.DeathVFXTemplate, numPreload, true);
        LoadTemplate(data.DeathExplosionTemplate, numPreload, true);
        // Effects at death and at spawn carry no level of their own, so -1 is passed and the units
        // they bring count as having no level factors.
        LoadEffectAssets(data.DeathTimeEffect, null, team, -1);
        LoadTemplate(data.StunEffectTemplate, numPreload, true);
        LoadTemplate(data.CaptureEffectTemplate, numPreload, true);
        LoadTemplate(data.RodeoDamageFX, numPreload, true);
        LoadTemplate(data.EmbarkMeter, 1, false);
        LoadUnitAbilityEffect(data.Ability, team, false);
        LoadUnitAbilityEffect(data.Ability1, team, false);
        LoadUnitAbilityEffect(data.Ability2, team, false);
        LoadUnitAbilityEffect(data.Ability3, team, false);
        // The flag sends this id to the core ability database; the four above go to the ordinary
        // one.
        LoadUnitAbilityEffect(data.CoreAbility, team, true);
        Troop.ReserveAbilities(data, numPreload);
        LoadEffectAssets(data.SpawnTimeEffect, null, team, -1);
        LoadEffectAssets(data.SpawnTimeEffect2, null, team, -1);
    }

    public static void LoadUnitAssets(List<SquadMember>? cards, TeamColor team)
    {
        if (cards == null)
            return;

        // One object per card; the same unit on two cards starts two walks, as each card is an
        // outermost call unless a walk is already running.
        foreach (SquadMember card in cards)
            LoadUnitAssets(card.BasicAssetTableID, team, 1, card.Level);
    }

    public static void LoadBurnCardAssets(List<SquadMember>? burnIds, TeamColor team)
    {
        if (burnIds == null)
            return;

        foreach (SquadMember card in burnIds)
        {
            // A card with an unknown id is passed over and the rest still load.
            if (!MirovanDataManager.BurnCardDatabase.TryGetValue(card.BasicAssetTableID, out BurnCardData? burnCard))
                continue;

            // Both effects get the card's level, which reaches the health bars of any units they
            // spawn.
            LoadEffectAssets(burnCard.Effect, burnCard, team, card.Level);
            LoadEffectAssets(burnCard.SecondaryEffect, burnCard, team, card.Level);
            LoadSpawnEffect(burnCard.ID, SpawnEffectPreload, false);
            LoadTemplate(burnCard.PreviewMeshTemplate, 0, false);
        }
    }

    /// <summary>Makes the pools of the unit markers, empty: markers are few and light, so nothing waits for them.</summary>
    public static void LoadMapAssets(TeamColor team)
    {
        // Runs even when there is no pool manager, and before the marker names are read below.
        UnitMarker.Init();
        if (!PooledObjectManager.HasInstance)
            return;

        for (var i = 0; i < UnitMarker.NumMarkerTypes; i++)
        {
            // The asset name is the root and the marker type joined by an underscore, formatted
            // without regard to the machine's culture so the lookup key stays the same everywhere.
            string path = MirovanDataManager.GetMiscAsset(
                string.Format(CultureInfo.InvariantCulture, "{0}_{1}", UnitMarkerPool.UNIT_MARKER_ID_ROOT, UnitMarker.MarkerTypeNames[i]));
            if (!GameData.IsNone(path))
                PooledObjectManager.PreAlloc(path, 0);
        }
    }

    /// <summary>The assets of a unit placed in the scene; its own template is part of the scene.</summary>
    public static void PreloadPlacedUnitAsset(Unit? aPlacedUnit, TeamColor team)
    {
        // Units not placed in the scene, or without a record yet, are left alone.
        if (aPlacedUnit == null || !aPlacedUnit.PlacedUnit || aPlacedUnit.Config is not { } data)
            return;

        LoadHealthBar(data, 1, aPlacedUnit.UnitLevel);
        LoadWeapon(data.DefaultWeapon, team, 1);
        LoadWeapon(data.SecondaryWeapon, team, 1);
        LoadTemplate(data.DeathMarkerTemplate, 1, true);
        LoadTemplate(data.StunEffectTemplate, 1, true);
        LoadTemplate(data.CaptureEffectTemplate, 1, true);
        // The placed unit is already there, so its spawner can be read at once; a unit loaded by
        // path has to wait for CompleteUnitLoad.
        if (aPlacedUnit.GetComponent<UnitSpawner>() is { } spawner)
            LoadUnitAssets(spawner.UnitToSpawn, team, 1, -1);
    }

    /// <summary>Loads everything a commander's cards can bring into the battle.</summary>
    public static void OnServerCommanderSynced(ServerCommander? commander)
    {
        if (commander == null)
            return;

        LoadUnitAssets(commander.PilotRoster, commander.Team);
        LoadUnitAssets(commander.GrandarRoster, commander.Team);
        LoadBurnCardAssets(commander.BurnCardRoster, commander.Team);
        LoadMapAssets(commander.Team);
        // Not forced, so when a further commander syncs, a pool that already exists is not
        // enlarged.
        LoadTemplate(MirovanDataManager.GetMiscAsset("NameTag"), NameTagPreload, false);
        LoadTemplate(Troop.EMBARK_MARKER_NAME, EmbarkMarkerPreload, false);
        LoadTemplate(Troop.EMBARK_LINE_NAME, EmbarkMarkerPreload, false);
    }

    private static void CompleteUnitLoad(string poolName, object? loaded, TeamColor team, int numPreload, bool counted)
    {
        if (loaded is SceneObject template)
        {
            // The pool must be made before the spawner is followed: a unit that spawns its own
            // kind then finds its pool and stops. The visited set cannot be relied on for this,
            // since the walk that began the load may have ended by now.
            PooledObjectManager.PreAlloc(poolName, template, numPreload);
            if (template.GetComponent<UnitSpawner>() is { } spawner)
                LoadUnitAssets(spawner.UnitToSpawn, team, numPreload, -1);
        }

        // Lowered last, after the spawned unit's load has been counted, so the total does not
        // touch zero between the two. It is lowered too when the load gave no usable template, or
        // spawning would go on waiting.
        if (counted)
            CountLoad(-1);
    }
}
