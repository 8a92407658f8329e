/*
 * Offsets each member along z by its index less half the count: 4 members at spacing 2 stand at
 * -4, -2, 0 and 2.
 */
using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>Members one behind the other, the first furthest back.</summary>
public sealed class FormationLine(f32 formationSpacing) : IFormation
{
    private readonly f32 _formationSpacing = formationSpacing;

    public fVector3 GetFormationPosition(int count, int formationIndex, IUnitFacade unit)
    {
        var half = (f32)count * 0.5f;
        return new fVector3(f32.zero, f32.zero, (formationIndex - half) * _formationSpacing);
    }
}
