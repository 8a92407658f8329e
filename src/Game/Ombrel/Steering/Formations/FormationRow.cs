/*
 * Spreads members along x so that their places average zero: 4 members at spacing 2 start from
 * -1.5 and stand at -3, -1, 1 and 3.
 */
using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>Members side by side, centred on the reference point.</summary>
public sealed class FormationRow(f32 formationSpacing) : IFormation
{
    private readonly f32 _formationSpacing = formationSpacing;

    public fVector3 GetFormationPosition(int count, int formationIndex, IUnitFacade unit)
    {
        var start = (count - 1) * -0.5f;
        return new fVector3(_formationSpacing * start + formationIndex * _formationSpacing, f32.zero, f32.zero);
    }
}
