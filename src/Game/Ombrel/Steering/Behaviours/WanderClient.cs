/*
 * Draws random points around the unit's present position until one falls on a cell it can stand
 * on, then orders it there. WanderMaster calls Start for a fresh wander and MoveNext or
 * DelayedMove on arrival. With no linger, Start appends a second order behind the first.
 */
using Game.FixedMath;
using Ombrel.Common;
using Ombrel.LoadBalancing;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Ombrel.Steering.Behaviours;

/// <summary>One unit's wander of the shared wander service: walkable points drawn around where it stands.</summary>
public sealed class WanderClient(IUnitFacade unit, float radius, float minimumDistance, float lingerForSeconds)
{
    public float radius { get; } = radius;

    public float minimumDistance { get; } = minimumDistance;

    public float lingerForSeconds { get; } = lingerForSeconds;

    public IUnitFacade unit { get; } = unit;

    public void Start()
    {
        MoveNext(false);
        if (lingerForSeconds == 0f)
            MoveNext(true);
    }

    public void MoveNext(bool append)
    {
        for (var attempts = 0; ; attempts++)
        {
            // Without this limit the search would not end where no walkable cell is in reach;
            // giving up removes the client and halts the unit.
            if (attempts >= WanderMaster.bailAfterFailedAttempts)
            {
                WanderMaster.StopWander(unit);
                return;
            }

            var point = unit.position + SimulationDraws.InsideUnitSphere().Normalized.OnlyXZ() * SimulationDraws.Draw(minimumDistance, radius);
            // A point off the grid gives null and costs a try, just as an unwalkable cell does.
            if (GridManager.instance.GetGrid(point)?.GetCell(point, true) is { } cell && cell.IsWalkableWithClearance(unit))
            {
                unit.MoveTo((fVector3)cell.position, append);
                return;
            }
        }
    }

    public void DelayedMove() => LoadBalancer.defaultBalancer.ExecuteOnce(() => MoveNext(false), lingerForSeconds);
}
