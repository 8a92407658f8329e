/*
 * Loads ahead of play what effects, weapons, stat modifiers and abilities show or spawn, by
 * following the ids in their records. The public loaders look an id up in its database, do nothing
 * for an absent or unknown one, and pass the template paths on to LoadTemplate. An effect can lead
 * to a unit or an ability, and an ability or a weapon back to an effect. Effects and weapons are
 * therefore entered through Walk, which ends such rings.
 */
using Game.Content;
using Game.Presentation;

namespace Game.Battle;

public partial class UnitFactory
{
    private const int SpawnEffectPreload = 6;
    private const int EffectUnitsPerSpawn = 3;
    private const int AuraModPreload = 6;

    /// <summary>An effect, the units it spawns (three per unit), its visuals and its stat modifiers.</summary>
    public static void LoadEffectAssets(string? effectId, BurnCardData? burnData, TeamColor team, int level)
    {
        if (GameData.IsNone(effectId) || !MirovanDataManager.EffectDatabase.TryGetValue(effectId, out EffectData? effect))
            return;

        // The key holds the side, since the units an effect spawns have templates per team. It
        // leaves out the level, so within one walk the first level to arrive is the one used.
        Walk($"effect:{team}:{effectId}", () => WalkEffect(effect, team, level));
    }

    private static void WalkEffect(EffectData effect, TeamColor team, int level)
    {
        // The cast binds before the product, so a fraction is dropped first: 2.5 counts as 2 and
        // gives 2 * 3 = 6 objects, not 7.
        LoadUnitAssets(effect.UnitTypeParam, team, (int)effect.NumParam0 * EffectUnitsPerSpawn, level);
        LoadTemplate(effect.FX0, 3, true);
        LoadTemplate(effect.FX1, 3, true);
        // Aura effects get six of each modifier visual, other effects one.
        int mods = effect.TargetType is "FRIENDLY_AURA" or "HOSTILE_AURA" ? AuraModPreload : 1;
        LoadUnitStatModAssets(effect.UnitStatModifier, mods);
        LoadWeaponModAssets(effect.WeaponStatModifier, mods);
        // The parameter is tried as an ability id; text that names no ability loads nothing.
        LoadUnitAbilityEffect(effect.StringParam0, team, false);
        LoadSpawnEffect(effect.ID, 1, true);
    }

    public static void LoadWeapon(string? weaponID, TeamColor team, int numPreload)
    {
        if (GameData.IsNone(weaponID) || !MirovanDataManager.WeaponDatabase.TryGetValue(weaponID, out WeaponData? weapon))
            return;

        // The count is not part of the key: a weapon met twice in one walk, say as both default
        // and secondary, is preloaded once, with the first count.
        Walk($"weapon:{team}:{weaponID}", () => WalkWeapon(weapon, team, numPreload));
    }

    private static void WalkWeapon(WeaponData weapon, TeamColor team, int numPreload)
    {

        // Forced, so a pool shared with another weapon grows by this weapon's count instead of
        // staying at its first size.
        LoadTemplate(weapon.TemplateName, numPreload, true);
        LoadTemplate(weapon.AltFXTemplateName, numPreload, true);
        LoadTemplate(weapon.ChargeUpTemplate, numPreload, true);
        LoadTemplate(weapon.AttackVFX_Owner, numPreload, true);

        LineManager.PreLoadLineTemplate(weapon.TracerTemplateName ?? "");
        LoadTemplate(weapon.LaserTemplateName, numPreload, true);
        LoadTemplate(weapon.TargetingTemplate, numPreload, true);
        LoadTemplate(weapon.ProjectileTemplateName, numPreload, true);
        LoadTemplate(weapon.ProjectileExplosionTemplateName, numPreload, true);
        // Level -1 makes the health bars of any unit this effect spawns count their ticks with a
        // factor of 1.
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

        // Core abilities live in a database of their own, so the flag decides where the id is
        // looked up; the other database is not tried.
        if (coreAbility)
        {
            if (MirovanDataManager.CoreAbilityDatabase.TryGetValue(abilityStr, out CoreAbilityData? core))
                LoadAbilityVisuals(core.Effect, [core.BlueTeamActivationFX, core.RedTeamActivationFX, core.AbilityFX, core.DeactivationFX], team);
        }
        else if (MirovanDataManager.AbilityDatabase.TryGetValue(abilityStr, out AbilityData? ability))
        {
            LoadAbilityVisuals(ability.Effect, [ability.BlueTeamActivationFX, ability.RedTeamActivationFX, ability.AbilityFX, ability.DeactivationFX], team);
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

    // The visuals are the activation of each team, the lasting visual and the end, in that order.
    private static void LoadAbilityVisuals(string? effect, ReadOnlySpan<string?> visuals, TeamColor team)
    {
        // This call can come back to the same ability through the effect's parameter; the ring
        // ends when Walk refuses the effect a second time.
        LoadEffectAssets(effect, null, team, -1);
        foreach (string? visual in visuals)
            LoadTemplate(visual, 1, true);
    }
}
