namespace Engine;

/// <summary>
/// What a walk of the points of a <see cref="PointGrid"/> hands the points it meets to, a run of filed points at a time, in the
/// walk's order.
/// </summary>
public interface IPointTaker
{
    /// <summary>
    /// Takes, of the points filed in the grid's slots from the first up to the one before the end, those with any of the tags,
    /// in the order of their slots (see <see cref="PointGrid.FiledNumbers"/>). The slots lie within the filed points.
    /// </summary>
    void Take(PointGrid grid, int first, int end, uint tags);
}
