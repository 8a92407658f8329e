using System.Runtime.InteropServices;
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

public partial class UnitFactory
{
    /// <summary>The unit whose side is that of the template pooled under its record's override, whoever plays it.</summary>
    public const string SupplyGainEntry = "BC_SupplyGain";

    /// <summary>Takes a unit of that record out of its pool, places it and configures it; null when none can be had.</summary>
    /// <remarks>
    /// Preloads still under way do not stop a spawn: the unit's pool loads its template at once when it must, so that every
    /// peer spawns the same units on the same step whatever its loading has reached.
    /// </remarks>
    public Unit? Spawn(uint netID, TeamColor team, string unitTableEntry, int unitLevel, string? squadMemberID, int squadMemberDeployNum,
        int squadID, bool squadLeader, fVector3 position, f32 heading, fVector3 rallyPosition, int spawnedFrame, uint requesterID,
        string? effectID)
    {
        UnitData? record = MirovanDataManager.UnitDatabase.GetOrDefault(unitTableEntry);
        string? templateOverride = team switch
        {
            TeamColor.Red => record?.RedTeamTemplateOverride,
            TeamColor.Blue => record?.BlueTeamTemplateOverride,
            _ => null,
        };

        string? poolName = GetPoolName(record, team);
        if (record == null || string.IsNullOrEmpty(poolName))
            return null;

        EnsurePool(poolName, record, team);
        SceneObject? spawned = PooledObjectManager.Alloc(poolName, particleSystem: false, autoRecycleParticleSystem: false);
        if (spawned == null)
            return null;

        var unit = spawned.GetComponent<Unit>();
        if (unit == null)
        {
            Destroy(spawned);
            return null;
        }

        if (unitTableEntry == SupplyGainEntry && !string.IsNullOrEmpty(templateOverride) &&
            PooledObjectManager.GetTemplate(templateOverride)?.GetComponent<Unit>() is { } template)
            team = template.DefaultTeam;

        unit.Recycled = false;
        unit.Transform.position = position;
        unit.Transform.rotation = fQuaternion.Euler(f32.zero, heading, f32.zero);
        unit.SetSpawnInfo(netID, team, unitTableEntry, unitLevel, squadMemberID, squadMemberDeployNum, squadID, squadLeader, rallyPosition,
            spawnedFrame, requesterID, effectID);
        return unit;
    }

    /// <summary>Resets a dead unit and returns it to the pool of its record and current side.</summary>
    public void DespawnUnit(Unit? deadUnit)
    {
        if (deadUnit == null || deadUnit.Config == null)
            return;

        string? poolName = GetPoolName(deadUnit);
        deadUnit.Reset();
        deadUnit.Recycled = true;
        PooledObjectManager.Free(deadUnit.SceneObject, poolName, particleSystem: false);
    }

    /// <summary>The pool of a record for a side: its character id and the side's name, or else the side's template override.</summary>
    public string? GetPoolName(UnitData? unitData, TeamColor team)
    {
        if (unitData == null)
            return null;
        if (string.IsNullOrEmpty(unitData.CharacterDataId))
            return team == TeamColor.Blue ? unitData.BlueTeamTemplateOverride : unitData.RedTeamTemplateOverride;

        // Every spawn and despawn asks, and the few names are kept rather than joined again each time.
        ref var name = ref CollectionsMarshal.GetValueRefOrAddDefault(_poolNames, (unitData.CharacterDataId, team), out var known);
        if (!known)
            name = unitData.CharacterDataId + EnumUtility<TeamColor>.ToString(team);
        return name;
    }

    private readonly Dictionary<(string CharacterDataId, TeamColor Team), string> _poolNames = [];

    public string? GetPoolName(Unit? unit) => unit == null ? null : GetPoolName(unit.Config, unit.Team);

    // What the preloading would make of the unit's template, made now; its own load finds the pool and leaves it as it is.
    private static void EnsurePool(string poolName, UnitData record, TeamColor team)
    {
        if (PooledObjectManager.Exists(poolName))
            return;

        string? path = team == TeamColor.Red ? record.RedTeamTemplateOverride : record.BlueTeamTemplateOverride;
        if (AssetManager.Load<SceneObject>(path) is { } template)
            PooledObjectManager.PreAlloc(poolName, template, 0);
    }
}
