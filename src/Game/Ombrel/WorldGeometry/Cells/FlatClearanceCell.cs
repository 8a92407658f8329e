/*
 * Adds a width limit to the flat cell by overriding IsWalkableWithClearance, which two of the
 * inherited direction checks call; IsWalkableFrom stays free of it.
 */
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A <see cref="FlatCell"/> that turns away units too wide for it.</summary>
public sealed class FlatClearanceCell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    : FlatCell(parent, position, matrixPosX, matrixPosZ, blocked), IHaveClearance
{
    public static new readonly ICellFactory factory =
        new CellFactory((matrix, at, x, z, blocked) => new FlatClearanceCell(matrix, at, x, z, blocked));

    public float clearance
    {
        get;
        set
        {
            // Compared before the store, so that the parent is told only of a real change, once
            // the new value can be read. The initial value bypasses this setter.
            var changed = value != field;
            field = value;
            if (changed)
                parent.ClearanceChanged();
        }
    } = Clearance.Unlimited;

    public override bool IsWalkableWithClearance(IUnitProperties unitProps) =>
        base.IsWalkableWithClearance(unitProps) && Clearance.Fits(unitProps, clearance);
}
