using Ombrel.Common;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Game.Battle;

public static partial class OmbrelUtility
{
    public static IGrid? GetNearestGrid(Vector3 position) => throw new NotImplementedException();

    public static float GetHeight(Vector3 position) => throw new NotImplementedException();

    public static Cell? GetNearestWalkableCell(IGrid grid, Vector3 position, AttributeMask mask, int maxCellDistance) =>
        throw new NotImplementedException();

    public static Cell? GetNearestWalkableCell(
        IGrid grid, Vector3 position, AttributeMask mask, UnitZones zoneMask, UnitFactory.TeamColor team, int maxCellDistance) =>
        throw new NotImplementedException();

    public static Cell? GetNearestWalkableCell(
        IGrid grid,
        Vector3 position,
        AttributeMask mask,
        UnitZones zoneMask,
        UnitFactory.TeamColor team,
        int maxCellDistance,
        Vector3[]? staticUnitsPositions,
        float[]? staticUnitsRadius,
        float minWorldDistance) => throw new NotImplementedException();

    public static Vector3 ProjectPointOnNeighbours(
        Cell cell, Vector3 position, AttributeMask attributeMask, UnitZones zoneMask, UnitFactory.TeamColor team) =>
        throw new NotImplementedException();

    public static Vector3 ProjectPointOnNeighbours(
        Cell cell,
        Vector3 position,
        AttributeMask attributeMask,
        UnitZones zoneMask,
        UnitFactory.TeamColor team,
        Vector3[]? staticUnitsPositions,
        float[]? staticUnitsRadius,
        float minWorldDistance) => throw new NotImplementedException();

    public static Vector3 GetNearestWalkablePosition(Vector3 position, int attributes, int maxCellDistance) =>
        throw new NotImplementedException();

    public static Vector3 GetNearestWalkablePosition(
        Vector3 position, AttributeMask attributeMask, UnitZones zoneMask, UnitFactory.TeamColor team, int maxCellDistance) =>
        throw new NotImplementedException();

    public static Vector3 GetNearestWalkablePosition(
        Vector3 position,
        AttributeMask attributeMask,
        UnitZones zoneMask,
        UnitFactory.TeamColor team,
        int maxCellDistance,
        Vector3[]? staticUnitsPositions,
        float[]? staticUnitsRadius,
        float minWorldDistance) => throw new NotImplementedException();

    public static void GetRadial(fVector3 position, f32 radius, fVector3[]? results) => throw new NotImplementedException();

    public static void GetWalkableRadial(fVector3 position, IUnitProperties unitProps, f32 radius, fVector3[]? results) =>
        throw new NotImplementedException();
}
