using Ombrel.Common;
using Ombrel.Units;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Grid operations of the battle: stamping zones and obstacles, placement queries and points around a position.</summary>
public static partial class OmbrelUtility
{
    public static readonly (int dx, int dz)[] CELL_NEIGHBOUR_MATRIX_DELTAS =
    [
        (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1),
    ];

    private static int _navigationLastModifiedFrame;

    /// <summary>The frame of the last change of cell blocking; never later than the current frame.</summary>
    public static int NavigationLastModifiedFrame
    {
        get => Math.Min(_navigationLastModifiedFrame, Simulation.frame);
        set => _navigationLastModifiedFrame = value;
    }

    public static void SetDynamicZone(IDynamicZone dynamicZone, Vector3 position, float radius, bool active) =>
        throw new NotImplementedException();

    public static void SetDynamicZone(IGrid grid, IDynamicZone dynamicZone, Vector3 centre, float radius, bool active) =>
        throw new NotImplementedException();

    public static void SetOrientedDynamicZone(IDynamicZone dynamicZone, Transform transform, Bounds localBounds, bool active) =>
        throw new NotImplementedException();

    public static void SetOrientedDynamicZone(
        IGrid grid, IDynamicZone dynamicZone, Transform transform, Bounds localBounds, Bounds worldBounds, bool active) =>
        throw new NotImplementedException();

    public static void SetLocalAreaAttributes(IDynamicObstacle obstacle, Transform transform, Bounds localBounds, int attributes, bool active) =>
        throw new NotImplementedException();

    public static void SetLocalAreaAttributes(
        IGrid grid, IDynamicObstacle obstacle, Transform transform, Bounds localBounds, Bounds worldBounds, bool active) =>
        throw new NotImplementedException();
}
