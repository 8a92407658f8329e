namespace Game.Battle;

/// <summary>Hands out configured weapons from their pools, and fills the pools before a battle.</summary>
public partial class WeaponFactory : SingletonComponent<WeaponFactory>
{
    private const int UnloadedPriority = 3;
    private const int BurnCardPreloadsPerUnit = 3;


    public bool IsFinishedLoading => throw new NotImplementedException();

    public Weapon? Spawn(string? weaponName, Unit? owner) => throw new NotImplementedException();

    public Weapon? Spawn(WeaponData? weaponData, Unit? owner) => throw new NotImplementedException();

    public void Despawn(Weapon? weapon, Unit? owner) => throw new NotImplementedException();

    public void OnCommanderJoined(Commander commander) => throw new NotImplementedException();

    public void LoadUnitAssets(List<SquadMember>? unitIds, UnitFactory.TeamColor team) => throw new NotImplementedException();

    public void LoadBurnCardAssets(List<SquadMember>? burnIds, UnitFactory.TeamColor team) => throw new NotImplementedException();

    public void LoadEffectAssets(string? effectId, BurnCardData? burnData, UnitFactory.TeamColor team) =>
        throw new NotImplementedException();

    public void LoadUnitAssets(string? unitId, UnitFactory.TeamColor team, int numPreload) => throw new NotImplementedException();

    public void LoadWeaponAssets(string? weaponId, int numPreload) => throw new NotImplementedException();

    public void LoadPoolAsset(string? path, int numPreload) => throw new NotImplementedException();

    public System.Collections.IEnumerator Startup() => throw new NotImplementedException();
}
