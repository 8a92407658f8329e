/*
 * Adds a radius check to IsWalkableWithClearance, on which the inherited
 * IsWalkableFromAllDirections and IsWalkableFromWithClearance rely. IsWalkableFrom ignores the
 * clearance. Until a clearance is set it is unlimited, and the radius turns no unit away.
 */
using Ombrel.Units;

namespace Ombrel.WorldGeometry;

/// <summary>A <see cref="StandardCell"/> that turns away units too wide for it.</summary>
public sealed class StandardClearanceCell(CellMatrix parent, Vector3 position, int matrixPosX, int matrixPosZ, bool blocked)
    : StandardCell(parent, position, matrixPosX, matrixPosZ, blocked), IHaveClearance
{
    public static new readonly ICellFactory factory =
        new CellFactory((matrix, at, x, z, blocked) => new StandardClearanceCell(matrix, at, x, z, blocked));

    public float clearance { get; set; } = Clearance.Unlimited;

    public override bool IsWalkableWithClearance(IUnitProperties unitProps) =>
        base.IsWalkableWithClearance(unitProps) && Clearance.Fits(unitProps, clearance);
}
