namespace Game.Battle;

public partial class UnitFactory
{
    public static void LoadTemplate(string? templatePath, int numPreload, bool forcePreAlloc, LoadedTemplateCallback? callback = null) =>
        throw new NotImplementedException();

    public static void LoadUnitAssets(string? unitId, TeamColor team, int numPreload, int unitLevel) => throw new NotImplementedException();

    public static void LoadUnitAssets(List<SquadMember>? cards, TeamColor team) => throw new NotImplementedException();

    public static void LoadBurnCardAssets(List<SquadMember>? burnIds, TeamColor team) => throw new NotImplementedException();

    public static void LoadEffectAssets(string? effectId, BurnCardData? burnData, TeamColor team, int level) =>
        throw new NotImplementedException();

    public static void LoadWeapon(string? weaponID, TeamColor team, int numPreload) => throw new NotImplementedException();

    public static void LoadUnitStatModAssets(string? statModStr, int numPreload) => throw new NotImplementedException();

    public static void LoadWeaponModAssets(string? weaponStatModStr, int numPreload) => throw new NotImplementedException();

    public static void LoadUnitAbilityEffect(string? abilityStr, TeamColor team, bool coreAbility) => throw new NotImplementedException();

    public static void LoadHealthBar(UnitData? unitData, int numPreload, int unitLevel) => throw new NotImplementedException();

    public static void LoadMapAssets(TeamColor team) => throw new NotImplementedException();

    public static void PreloadPlacedUnitAsset(Unit? aPlacedUnit, TeamColor team) => throw new NotImplementedException();

    public static void OnServerCommanderSynced(ServerCommander? commander) => throw new NotImplementedException();

    public static bool IsFinishedLoading() => throw new NotImplementedException();

    public static bool ValidateTemplate(Unit? unitTemplate) => throw new NotImplementedException();
}
