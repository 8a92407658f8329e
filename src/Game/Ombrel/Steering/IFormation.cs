using Game.FixedMath;
using Ombrel.Units;

namespace Ombrel.Steering;

/// <summary>A shape in which a group's members stand.</summary>
public interface IFormation
{
    /// <summary>A member's offset in the formation's own frame: x to the right, z ahead.</summary>
    fVector3 GetFormationPosition(int count, int formationIndex, IUnitFacade unit);
}
