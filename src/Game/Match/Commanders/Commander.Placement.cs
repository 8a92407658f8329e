/*
 * Finds a deployed unit's spawn point and first rally point from the requested position and the
 * unit's data. The spawn point is settled first and serves as the rally point too, unless the unit
 * type can rally on spawn. Such a unit takes the requester's rally point if its data asks for that
 * and one exists, or else a point that the UnitFactory searches for.
 */
using Game.Battle;
using Game.Content;
using Game.FixedMath;

namespace Game.Match;

public partial class Commander
{
    private const int PLACEMENT_AMONG_STATIC_UNITS = 1;
    private static readonly f32 STATIC_NEIGHBOUR_RADIUS = (f32)50;

    /// <summary>Where a deployed unit spawns and first rallies; the server's answer is what enters the op.</summary>
    public void CalculateSpawnUnitPositions(
        fVector3 position, bool forcePosition, UnitData unitData, uint requesterNetID, out fVector3 spawnPosition, out fVector3 rallyPosition)
    {
        // Other placement types pass null neighbours to both searches below.
        var neighbours = unitData.PlacementType == PLACEMENT_AMONG_STATIC_UNITS
            ? UnitFactory.FindFilteredWithinRadius2D(position, STATIC_NEIGHBOUR_RADIUS, false, false, false, false, UnitFactory.TeamColor.Any, true, false)
            : null;
        var factory = UnitFactory.HasInstance ? UnitFactory.Instance : null;
        // A forced position is taken unchecked, as is any position while there is no factory.
        spawnPosition = forcePosition || factory == null
            ? position
            : (fVector3)factory.GetValidSpawnPosition(Team, unitData, (Vector3)position, neighbours, unitData.MinWorldDisToUnits);
        rallyPosition = spawnPosition;
        var unitType = EnumUtility<UnitFactory.UnitType>.ToEnum(unitData.UnitType);
        if (!Unit.CheckCapability([.. CombatUnit.CanRallyOnSpawn], unitType))
            return;
        // A requester that is gone, is no CombatUnit or has no rally point falls through to the
        // search.
        if (unitData.UseRequesterRallyPoint && UnitFactory.FindByNetID(requesterNetID) is CombatUnit { BtHasRallyPoint: true } requester)
        {
            rallyPosition = requester.BtRallyPoint;
            return;
        }

        // The rally search starts from the requested point, not from where the unit spawns.
        if (factory != null)
            rallyPosition = (fVector3)factory.GetValidRallyPosition(Team, unitType, (Vector3)position, neighbours, unitData.MinWorldDisToUnits);
    }
}
