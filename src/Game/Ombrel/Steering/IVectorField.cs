using Ombrel.Common;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering;

/// <summary>A flow field that leads a group's members along the group's path.</summary>
public interface IVectorField
{
    TransientGroup<IUnitFacade> group { get; }

    Path? currentPath { get; }

    IPositioned? destination { get; }

    IPositioned? nextNodePosition { get; }

    bool isOnFinalApproach { get; }

    void Initialize();

    VectorFieldCell GetFieldCellAtPos(IGridCell cell);

    void SetNewPath(Path path);

    /// <summary>Draws the field's cells as debug lines.</summary>
    void DebugRender();
}
