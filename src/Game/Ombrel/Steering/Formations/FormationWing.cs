/*
 * Spreads members along x and sets each back by half its sideways distance from the middle: 4
 * members at spacing 2 stand at (x, z) = (-4, -2), (-2, -1), (0, 0) and (2, -1).
 */
using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>Members in a V whose point leads.</summary>
public sealed class FormationWing(f32 formationSpacing) : IFormation
{
    private readonly f32 _formationSpacing = formationSpacing;

    public fVector3 GetFormationPosition(int count, int formationIndex, IUnitFacade unit)
    {
        var across = (count * 0.5f) - formationIndex;
        var half = (f32)count * 0.5f;
        var x = -_formationSpacing * across;
        var z = (fMath.Abs(half - formationIndex) * -0.5f) * _formationSpacing;
        return new fVector3(x, f32.zero, z);
    }
}
