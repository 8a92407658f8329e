/*
 * Tracks the dynamic zones that cover a cell and answers placement questions from them.
 * AddDynamicZone keeps the list sorted, and RemoveDynamicZone and IsValidZone rely on its first
 * entry being the top zone.
 */
using Game.Battle;

namespace Ombrel.WorldGeometry;

public abstract partial class Cell
{
    // Highest zone value first.
    private List<IDynamicZone>? dynamicZones;

    /// <returns>Whether the cell's top zone changed.</returns>
    public bool AddDynamicZone(IDynamicZone zone)
    {
        if (permanentlyBlocked || (dynamicZones ??= new(2)).Contains(zone))
            return false;

        dynamicZones.Add(zone);
        // The stable sort keeps equal zones in order of arrival, so a zone that ties with the top
        // one lands below it and the method returns false.
        dynamicZones.StableSort(static (a, b) => ((int)b.Zone).CompareTo((int)a.Zone));
        return dynamicZones[0] == zone;
    }

    /// <inheritdoc cref="AddDynamicZone"/>
    public bool RemoveDynamicZone(IDynamicZone zone)
    {
        if (dynamicZones is not [var top, ..])
            return false;

        dynamicZones.Remove(zone);
        return top == zone;
    }

    /// <summary>
    /// Whether a team may place something here that needs one of the zones in the mask. Only the top kind of zone counts.
    /// </summary>
    public bool IsValidZone(UnitZones mask, UnitFactory.TeamColor team)
    {
        if (permanentlyBlocked || dynamicZones is not [var top, ..])
            return false;

        var prev = top.Zone;
        foreach (var zone in dynamicZones)
        {
            var isVoid = zone.Zone == UnitZones.Void;
            // A Void zone of another team refuses at once, while the team's own is passed over to
            // the next kind. Example: own Void, then kinds A and B: A is tested, and reaching B
            // ends the walk with false.
            if ((isVoid && zone.Team != team) || (prev != UnitZones.Void && prev != zone.Zone))
                return false;

            var admitsTeam = team == UnitFactory.TeamColor.Any || zone.Team == team || zone.Team == UnitFactory.TeamColor.Any;
            // A mask of 0 accepts any kind except Void.
            if (!isVoid && admitsTeam && (mask == 0 || (zone.Zone & mask) != 0))
                return true;
            prev = zone.Zone;
        }

        return false;
    }

    public bool IsTooCloseToPoints(Vector3[]? points, float[]? pointRadius, float selfRadius)
    {
        if (points == null || pointRadius == null || selfRadius <= 0f)
            return false;

        for (var i = 0; i < points.Length; i++)
        {
            var reach = pointRadius[i] + selfRadius;
            // Compares squares to avoid a root, height included. Radii 2 and 1 give a reach of 3,
            // so a squared distance of exactly 9 is not too close.
            if ((position - points[i]).SqrMagnitude < reach * reach)
                return true;
        }

        return false;
    }
}
