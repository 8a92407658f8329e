namespace Game.Battle;

public partial class UnitFactory
{
    private const int SpawnEffectPreload = 6;
    private const int EffectUnitsPerSpawn = 3;
    private const int AuraModPreload = 6;
    private const int NameTagPreload = 12;
    private const int EmbarkMarkerPreload = 6;
    private const int MaxHealthBarTicks = 30;

    // The records one walk has entered: records can refer to each other in a ring (a unit, its ability, the ability's
    // effect, the same unit), and the pools that would end the walk appear only once the loads complete.
    private static readonly HashSet<string> _preloadVisited = new(StringComparer.Ordinal);
    private static int _preloadDepth;

    /// <summary>
    /// Makes sure a pool exists for the path: a new pool gets <paramref name="numPreload"/> objects, and with
    /// <paramref name="forcePreAlloc"/> an existing one gets that many more. The callback then gets the template.
    /// </summary>
    public static void LoadTemplate(string? templatePath, int numPreload, bool forcePreAlloc, LoadedTemplateCallback? callback = null)
    {
        if (GameData.IsNone(templatePath))
            return;

        if (!PooledObjectManager.Exists(templatePath))
        {
            // A load that cannot complete must not be counted, or spawning would wait for it for ever.
            if (!AssetManager.HasInstance)
                return;

            bool counted = CountLoad(1);
            AssetManager.LoadAsync(
                templatePath, (loaded, _) => CompleteTemplateLoad(templatePath, loaded, numPreload, forcePreAlloc, callback, counted));
            return;
        }

        if (PooledObjectManager.GetTemplate(templatePath) is not { } template)
            return;

        if (forcePreAlloc)
            PooledObjectManager.PreAlloc_Force(templatePath, template, numPreload);
        RunTemplateCallback(callback, template);
    }

    /// <summary>Loads a unit and everything it can show or bring into the battle, unless its pool exists already.</summary>
    public static void LoadUnitAssets(string? unitId, TeamColor team, int numPreload, int unitLevel)
    {
        if (GameData.IsNone(unitId) || !MirovanDataManager.UnitDatabase.TryGetValue(unitId, out UnitData? data))
            return;

        Walk($"unit:{team}:{unitId}", () => WalkUnit(data, team, numPreload, unitLevel));
    }

    private static void WalkUnit(UnitData data, TeamColor team, int numPreload, int unitLevel)
    {

        string? poolName = HasInstance ? Instance.GetPoolName(data, team) : null;

        // A unit whose pool exists has been walked already; this also ends the walk through spawners of their own kind.
        if (string.IsNullOrEmpty(poolName) || PooledObjectManager.Exists(poolName))
            return;

        string? path = team == TeamColor.Red ? data.RedTeamTemplateOverride : data.BlueTeamTemplateOverride;
        if (AssetManager.HasInstance)
        {
            bool counted = CountLoad(1);
            AssetManager.LoadAsync(path, (loaded, _) => CompleteUnitLoad(poolName, loaded, team, numPreload, counted));
        }

        if (!GameData.IsNone(data.CharacterDataId) && MirovanDataManager.CharacterDatabase.TryGetValue(data.CharacterDataId, out CharacterData? character))
            LoadTemplate(character.CharacterTemplate, 0, false);
        LoadSpawnEffect(data.ID, SpawnEffectPreload, false);
        if (data.SpawnSicknessSecs > 0f)
            LoadTemplate(MirovanDataManager.GetMiscAsset("SpawnTimer"), numPreload, true);

        LoadHealthBar(data, numPreload, unitLevel);
        LoadTemplate(data.CoreAbilityMeterTemplate, 1, true);
        LoadTemplate(data.PreviewMeshTemplate, 0, false);
        LoadWeapon(data.DefaultWeapon, team, numPreload);
        LoadWeapon(data.SecondaryWeapon, team, numPreload);
        LoadTemplate(data.DeathMarkerTemplate, numPreload, true);
        LoadTemplate(data.DeathVFXTemplate, numPreload, true);
        LoadTemplate(data.DeathExplosionTemplate, numPreload, true);
        LoadEffectAssets(data.DeathTimeEffect, null, team, -1);
        LoadTemplate(data.StunEffectTemplate, numPreload, true);
        LoadTemplate(data.CaptureEffectTemplate, numPreload, true);
        LoadUnitAbilityEffect(data.Ability, team, false);
        LoadUnitAbilityEffect(data.Ability1, team, false);
        LoadUnitAbilityEffect(data.Ability2, team, false);
        LoadUnitAbilityEffect(data.Ability3, team, false);
        LoadUnitAbilityEffect(data.CoreAbility, team, true);
        LoadEffectAssets(data.SpawnTimeEffect, null, team, -1);
        LoadEffectAssets(data.SpawnTimeEffect2, null, team, -1);
    }

    public static void LoadUnitAssets(List<SquadMember>? cards, TeamColor team)
    {
        if (cards == null)
            return;

        foreach (SquadMember card in cards)
            LoadUnitAssets(card.BasicAssetTableID, team, 1, card.Level);
    }

    public static void LoadBurnCardAssets(List<SquadMember>? burnIds, TeamColor team)
    {
        if (burnIds == null)
            return;

        foreach (SquadMember card in burnIds)
        {
            if (!MirovanDataManager.BurnCardDatabase.TryGetValue(card.BasicAssetTableID, out BurnCardData? burnCard))
                continue;

            LoadEffectAssets(burnCard.Effect, burnCard, team, card.Level);
            LoadEffectAssets(burnCard.SecondaryEffect, burnCard, team, card.Level);
            LoadSpawnEffect(burnCard.ID, SpawnEffectPreload, false);
            LoadTemplate(burnCard.PreviewMeshTemplate, 0, false);
        }
    }

    /// <summary>An effect, the units it spawns (three per unit), its visuals and its stat modifiers.</summary>
    public static void LoadEffectAssets(string? effectId, BurnCardData? burnData, TeamColor team, int level)
    {
        if (GameData.IsNone(effectId) || !MirovanDataManager.EffectDatabase.TryGetValue(effectId, out EffectData? effect))
            return;

        Walk($"effect:{team}:{effectId}", () => WalkEffect(effect, team, level));
    }

    private static void WalkEffect(EffectData effect, TeamColor team, int level)
    {
        LoadUnitAssets(effect.UnitTypeParam, team, (int)effect.NumParam0 * EffectUnitsPerSpawn, level);
        LoadTemplate(effect.FX0, 3, true);
        LoadTemplate(effect.FX1, 3, true);
        int mods = effect.TargetType is "FRIENDLY_AURA" or "HOSTILE_AURA" ? AuraModPreload : 1;
        LoadUnitStatModAssets(effect.UnitStatModifier, mods);
        LoadWeaponModAssets(effect.WeaponStatModifier, mods);
        LoadUnitAbilityEffect(effect.StringParam0, team, false);
        LoadSpawnEffect(effect.ID, 1, true);
    }

    public static void LoadWeapon(string? weaponID, TeamColor team, int numPreload)
    {
        if (GameData.IsNone(weaponID) || !MirovanDataManager.WeaponDatabase.TryGetValue(weaponID, out WeaponData? weapon))
            return;

        Walk($"weapon:{team}:{weaponID}", () => WalkWeapon(weapon, team, numPreload));
    }

    private static void WalkWeapon(WeaponData weapon, TeamColor team, int numPreload)
    {

        LoadTemplate(weapon.TemplateName, numPreload, true);
        LoadTemplate(weapon.AltFXTemplateName, numPreload, true);
        LoadTemplate(weapon.ChargeUpTemplate, numPreload, true);
        LoadTemplate(weapon.AttackVFX_Owner, numPreload, true);

        // TODO(presentation): preload the line template of the tracer, TracerTemplateName
        LoadTemplate(weapon.LaserTemplateName, numPreload, true);
        LoadTemplate(weapon.TargetingTemplate, numPreload, true);
        LoadTemplate(weapon.ProjectileTemplateName, numPreload, true);
        LoadTemplate(weapon.ProjectileExplosionTemplateName, numPreload, true);
        LoadEffectAssets(weapon.Effect, null, team, -1);
    }

    public static void LoadUnitStatModAssets(string? statModStr, int numPreload)
    {
        if (!GameData.IsNone(statModStr) && MirovanDataManager.UnitStatModDatabase.TryGetValue(statModStr, out UnitStatMod? mod))
            LoadModVisuals(mod, numPreload);
    }

    public static void LoadWeaponModAssets(string? weaponStatModStr, int numPreload)
    {
        if (!GameData.IsNone(weaponStatModStr) && MirovanDataManager.WeaponStatModDatabase.TryGetValue(weaponStatModStr, out WeaponStatMod? mod))
            LoadModVisuals(mod, numPreload);
    }

    /// <summary>An ability's effect and its activation visuals, both teams' alike.</summary>
    public static void LoadUnitAbilityEffect(string? abilityStr, TeamColor team, bool coreAbility)
    {
        if (GameData.IsNone(abilityStr))
            return;

        if (coreAbility)
        {
            if (MirovanDataManager.CoreAbilityDatabase.TryGetValue(abilityStr, out CoreAbilityData? core))
                LoadAbilityVisuals(core.Effect, core.BlueTeamActivationFX, core.RedTeamActivationFX, core.AbilityFX, core.DeactivationFX, team);
        }
        else if (MirovanDataManager.AbilityDatabase.TryGetValue(abilityStr, out AbilityData? ability))
        {
            LoadAbilityVisuals(ability.Effect, ability.BlueTeamActivationFX, ability.RedTeamActivationFX, ability.AbilityFX, ability.DeactivationFX, team);
        }
    }

    public static void LoadHealthBar(UnitData? unitData, int numPreload, int unitLevel)
    {
        if (unitData == null || GameData.IsNone(unitData.UnitMarker)
            || !MirovanDataManager.UnitMarkerDatabase.TryGetValue(unitData.UnitMarker, out UnitMarkerData? marker)
            || GameData.IsNone(marker.HealthBar) || !MirovanDataManager.HealthBarDatabase.TryGetValue(marker.HealthBar, out HealthBarData? bar))
        {
            return;
        }

        LoadTemplate(bar.TemplateName, numPreload, true, _ =>
        {
            // TODO(ui): pre-allocate the bar's tick pieces, HealthBarTickCount and ShieldBarTickCount of them per unit
        });
    }

    /// <summary>How many health ticks a bar shows for the unit at that level, or 0 outside the 1 to 30 that it can show.</summary>
    public static int HealthBarTickCount(UnitData unitData, HealthBarData bar, int unitLevel) =>
        TickCount(unitData.HitPoints, bar.HitPointsPerTick, unitLevel >= 1 ? LevelFactors(unitData, unitLevel).Health : 1f);

    public static int ShieldBarTickCount(UnitData unitData, HealthBarData bar, int unitLevel) =>
        TickCount(unitData.Shield, bar.ShieldPerTick, unitLevel >= 1 ? LevelFactors(unitData, unitLevel).Shield : 1f);

    public static void LoadMapAssets(TeamColor team)
    {
        // TODO(ui): set up the unit-marker tables and pool each marker type's template, "UnitMarker_" and its name, with none made
    }

    /// <summary>The assets of a unit placed in the scene; its own template is part of the scene.</summary>
    public static void PreloadPlacedUnitAsset(Unit? aPlacedUnit, TeamColor team)
    {
        if (aPlacedUnit == null || !aPlacedUnit.PlacedUnit || aPlacedUnit.Config is not { } data)
            return;

        LoadHealthBar(data, 1, aPlacedUnit.UnitLevel);
        LoadWeapon(data.DefaultWeapon, team, 1);
        LoadWeapon(data.SecondaryWeapon, team, 1);
        LoadTemplate(data.DeathMarkerTemplate, 1, true);
        LoadTemplate(data.StunEffectTemplate, 1, true);
        LoadTemplate(data.CaptureEffectTemplate, 1, true);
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
        LoadTemplate(MirovanDataManager.GetMiscAsset("NameTag"), NameTagPreload, false);
        LoadTemplate(Troop.EMBARK_MARKER_NAME, EmbarkMarkerPreload, false);
    }

    public static bool IsFinishedLoading() => !HasInstance || Instance._numOutstandingLoads < 1;

    public static bool ValidateTemplate(Unit? unitTemplate) =>
        unitTemplate != null
            ? true
            : throw new InvalidOperationException(
                "The unit factory has a null unit template. Check the template setup, or a template override.");

    private static void CompleteTemplateLoad(
        string path, object? loaded, int numPreload, bool forcePreAlloc, LoadedTemplateCallback? callback, bool counted)
    {
        if (loaded is SceneObject template)
        {
            if (forcePreAlloc)
                PooledObjectManager.PreAlloc_Force(path, template, numPreload);
            else
                PooledObjectManager.PreAlloc(path, template, numPreload);
            RunTemplateCallback(callback, template);
        }

        if (counted)
            CountLoad(-1);
    }

    private static void CompleteUnitLoad(string poolName, object? loaded, TeamColor team, int numPreload, bool counted)
    {
        if (loaded is SceneObject template)
        {
            PooledObjectManager.PreAlloc(poolName, template, numPreload);
            if (template.GetComponent<UnitSpawner>() is { } spawner)
                LoadUnitAssets(spawner.UnitToSpawn, team, numPreload, -1);
        }

        if (counted)
            CountLoad(-1);
    }

    // Loads are counted on the factory of the battle; without one nothing waits for them.
    private static bool CountLoad(int change)
    {
        if (!HasInstance)
            return false;

        Instance._numOutstandingLoads += change;
        return true;
    }

    // A failing callback must not stop the walk nor leave the count raised; it is reported and the walk goes on.
    private static void RunTemplateCallback(LoadedTemplateCallback? callback, SceneObject template)
    {
        try
        {
            callback?.Invoke(template);
        }
        catch (Exception exception)
        {
            Log.Warning($"Preloading {template.Name}: {exception.Message}");
        }
    }

    // Enters a record once per walk; the outermost call begins the walk and ends it.
    private static void Walk(string key, Action visit)
    {
        if (_preloadDepth == 0)
            _preloadVisited.Clear();
        if (!_preloadVisited.Add(key))
            return;

        _preloadDepth++;
        try
        {
            visit();
        }
        finally
        {
            _preloadDepth--;
        }
    }

    private static void LoadSpawnEffect(string? ownerId, int numPreload, bool forcePreAlloc)
    {
        if (!GameData.IsNone(ownerId) && MirovanDataManager.SpawnEffectDatabase.TryGetValue(ownerId, out SpawnEffectData? spawnEffect))
            LoadTemplate(spawnEffect.EffectTemplatePath, numPreload, forcePreAlloc);
    }

    private static void LoadModVisuals(GameDataMod mod, int numPreload)
    {
        LoadTemplate(mod.ModVFX, numPreload, true);
        LoadTemplate(mod.ModVFX2, numPreload, true);
    }

    private static void LoadAbilityVisuals(string? effect, string? blueFX, string? redFX, string? abilityFX, string? deactivationFX, TeamColor team)
    {
        LoadEffectAssets(effect, null, team, -1);
        LoadTemplate(blueFX, 1, true);
        LoadTemplate(redFX, 1, true);
        LoadTemplate(abilityFX, 1, true);
        LoadTemplate(deactivationFX, 1, true);
    }

    private static (float Health, float Shield) LevelFactors(UnitData unitData, int unitLevel)
    {
        var stats = new LevelStats(unitData.LevelData);
        stats.SetLevel(unitLevel);
        return (stats.HealthPercent, stats.ShieldPercent);
    }

    private static int TickCount(float points, float pointsPerTick, float factor)
    {
        if (!(pointsPerTick > 0f && points > 0f))
            return 0;

        var ticks = (int)MathF.Floor(factor * points / pointsPerTick);
        return ticks is >= 1 and <= MaxHealthBarTicks ? ticks : 0;
    }
}
