/*
 * Takes weapons out of object pools and puts them back, and fills those pools as commanders join a
 * battle. Each joining commander's rosters are followed through the data tables, from card to unit
 * or from card to effect to unit, then to the unit's two weapons and their templates. Each
 * template without a pool is loaded asynchronously by a PoolLoad, which creates the pool when the
 * asset arrives. A shared counter of pending loads drives IsFinishedLoading, so the start and the
 * callback of a load must stay paired.
 */
using System.Collections;
using AssetManagement;
using Game.App;
using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.Battle;

/// <summary>Hands out configured weapons from their pools, and fills the pools before a battle.</summary>
public partial class WeaponFactory : SingletonComponent<WeaponFactory>
{
    private const int BurnCardPreloadsPerUnit = 3;

    private int _numOutstandingLoads;

    /// <summary>
    /// Also true before the first load is requested: it says that nothing is pending, not that a
    /// given template has a pool.
    /// </summary>
    public bool IsFinishedLoading => _numOutstandingLoads < 1;

    public Weapon? Spawn(string? weaponName, Unit? owner) =>
        MirovanDataManager.WeaponDatabase.GetOrDefault(weaponName) is { } record ? Spawn(record, owner) : null;

    public Weapon? Spawn(WeaponData? weaponData, Unit? owner)
    {
        if (weaponData?.TemplateName is not { } templateName)
            return null;
        if (PooledObjectManager.Alloc(templateName) is not { } instance)
            return null;
        if (instance.GetComponent<Weapon>() is not { } weapon)
            return null;

        // A pooled instance may still stand where its last use left it, so it is put back to the
        // origin before SetWeaponData runs.
        instance.Transform.Position = Vector3.Zero;
        instance.Transform.Rotation = Quaternion.Identity;
        weapon.SetWeaponData(weaponData, owner);
        return weapon;
    }

    public void Despawn(Weapon? weapon, Unit? owner)
    {
        if (weapon == null)
            return;
        // Reset comes before Free because a freed instance may be handed out again. The pool's key
        // is read from Config after Reset, so Reset has to leave Config in place.
        weapon.Reset();
        PooledObjectManager.Free(weapon.SceneObject, weapon.Config?.TemplateName);
    }

    public void OnCommanderJoined(Commander commander)
    {
        LoadUnitAssets(commander.PilotRoster, commander.Team);
        LoadUnitAssets(commander.GrandarRoster, commander.Team);
        LoadBurnCardAssets(commander.BurnCardRoster, commander.Team);
    }

    public void LoadUnitAssets(List<SquadMember>? unitIds, UnitFactory.TeamColor team)
    {
        if (unitIds == null)
            return;
        foreach (var card in unitIds)
            LoadUnitAssets(card.BasicAssetTableID, team, 1);
    }

    public void LoadBurnCardAssets(List<SquadMember>? burnIds, UnitFactory.TeamColor team)
    {
        if (burnIds == null)
            return;
        foreach (var card in burnIds)
        {
            if (MirovanDataManager.BurnCardDatabase.GetOrDefault(card.BasicAssetTableID) is not { } burnCard)
                continue;
            LoadEffectAssets(burnCard.Effect, burnCard, team);
            LoadEffectAssets(burnCard.SecondaryEffect, burnCard, team);
        }
    }

    public void LoadEffectAssets(string? effectId, BurnCardData? burnData, UnitFactory.TeamColor team)
    {
        if (IsNone(effectId) || MirovanDataManager.EffectDatabase.GetOrDefault(effectId) is not { } effect)
            return;
        // With NumParam0 at 2, this asks for 3 * 2 = 6 copies of each weapon template and
        // projectile template of the unit.
        LoadUnitAssets(effect.UnitTypeParam, team, BurnCardPreloadsPerUnit * (int)effect.NumParam0);
    }

    public void LoadUnitAssets(string? unitId, UnitFactory.TeamColor team, int numPreload)
    {
        if (IsNone(unitId) || MirovanDataManager.UnitDatabase.GetOrDefault(unitId) is not { } unit)
            return;
        LoadWeaponAssets(unit.DefaultWeapon, numPreload);
        LoadWeaponAssets(unit.SecondaryWeapon, numPreload);
    }

    public void LoadWeaponAssets(string? weaponId, int numPreload)
    {
        if (MirovanDataManager.WeaponDatabase.GetOrDefault(weaponId) is not { } weapon)
            return;
        LoadPoolAsset(weapon.TemplateName, numPreload);
        LoadPoolAsset(weapon.ProjectileTemplateName, numPreload);
    }

    public void LoadPoolAsset(string? path, int numPreload)
    {
        // A pool that exists keeps its size, even when this call asks for more copies than it was
        // filled with.
        if (string.IsNullOrEmpty(path) || PooledObjectManager.Exists(path))
            return;

        // Counted before the load starts, so that a callback arriving at once cannot lower the
        // counter before it was raised.
        _numOutstandingLoads++;
        new PoolLoad(this, path, numPreload).Start();
    }

    public IEnumerator Startup()
    {
        yield return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartupManager.AddStartupTask(Startup, typeof(AssetManager), typeof(MirovanDataManager));
        // The event outlives this component and would keep calling a disabled factory, hence the
        // matching removal in OnDisable.
        BattleEvents.CommanderJoined += OnCommanderJoined;
    }

    protected override void OnDisable()
    {
        BattleEvents.CommanderJoined -= OnCommanderJoined;
        base.OnDisable();
    }

    /// <summary>
    /// The data tables may spell out a missing reference as the word None, which counts like an
    /// empty id. The match is case-sensitive.
    /// </summary>
    private static bool IsNone(string? id) => string.IsNullOrEmpty(id) || id == "None";

    /// <summary>One template load on its way to a pool.</summary>
    private sealed class PoolLoad(WeaponFactory factory, string path, int numPreload)
    {
        // After the three priority tiers, so these loads queue behind every tiered one.
        private const Request.ePriority UntieredPriority = Request.ePriority.Count;

        public void Start() => AssetManager.LoadAsync(path, OnLoaded, UntieredPriority);

        private void OnLoaded(object? loadedObj, string resourcePath)
        {
            var template = loadedObj switch
            {
                SceneObject root => root,
                Template asset => asset.Root,
                _ => null,
            };
            if (template != null)
                PooledObjectManager.PreAlloc(path, template, numPreload);
            // Lowered even when the load brought nothing usable; otherwise one missing asset would
            // keep IsFinishedLoading false for good.
            factory._numOutstandingLoads--;
        }
    }
}
