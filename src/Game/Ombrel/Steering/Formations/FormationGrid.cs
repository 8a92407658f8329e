using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>Members in rows and columns around the reference point, filled row by row from the front.</summary>
public sealed class FormationGrid(f32 formationSpacing) : IFormation
{
    private readonly f32 _formationSpacing = formationSpacing;

    public fVector3 GetFormationPosition(int count, int formationIndex, IUnitFacade unit)
    {
        var columns = Columns(fMath.Sqrt((f32)count));
        var rows = fMath.Floor(count / columns);
        var x = ((formationIndex % columns) - columns * 0.5f) * _formationSpacing;
        var z = -fMath.Floor((formationIndex / columns) - rows * 0.5f) * _formationSpacing;
        return new fVector3(x, f32.zero, z);
    }

    // One column more than the whole part of the root, even when the root is whole: four members stand in three columns.
    private static f32 Columns(f32 root) => root < f32.one ? f32.zero : fMath.Floor(root) + f32.one;
}
