/*
 * Narrows IsWalkableWithClearance by the unit's radius, so that the inherited
 * IsWalkableFromAllDirections and IsWalkableFromWithClearance apply the width limit along with the
 * height limits. Setting the clearance here does not notify the parent matrix.
 */
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A <see cref="RichCell"/> that turns away units too wide for it.</summary>
public sealed class RichClearanceCell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    : RichCell(parent, position, matrixPosX, matrixPosZ, blocked), IHaveClearance
{
    public static new readonly ICellFactory factory =
        new CellFactory((matrix, at, x, z, blocked) => new RichClearanceCell(matrix, at, x, z, blocked));

    public float clearance { get; set; } = Clearance.Unlimited;

    public override bool IsWalkableWithClearance(IUnitProperties unitProps) =>
        base.IsWalkableWithClearance(unitProps) && Clearance.Fits(unitProps, clearance);
}
