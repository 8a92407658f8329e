using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>Members on one turn of a spiral that widens from half to one and a half times its radius.</summary>
public sealed class FormationSpiral(f32 formationRadius) : IFormation
{
    private readonly f32 _formationRadius = formationRadius;

    public fVector3 GetFormationPosition(int count, int formationIndex, IUnitFacade unit)
    {
        var radius = ((float)count / 6.2831855f) * _formationRadius;
        var turn = (f32)formationIndex / count;
        var angle = (turn * fMath.PI) * 2;
        return (new fVector3(fMath.Cos(angle), f32.zero, fMath.Sin(angle)) * radius) * (0.5f + turn);
    }
}
