using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>Members on a circle that gives each of them an arc of the radius's length.</summary>
public sealed class FormationEllipsoid(f32 formationRadius) : IFormation
{
    private readonly f32 _formationRadius = formationRadius;

    public fVector3 GetFormationPosition(int count, int formationIndex, IUnitFacade unit)
    {
        var radius = (count / (f32.two * fMath.PI)) * _formationRadius;
        var angle = ((f32.two * fMath.PI) / count) * formationIndex;
        return new fVector3(fMath.Cos(angle), f32.zero, fMath.Sin(angle)) * radius;
    }
}
