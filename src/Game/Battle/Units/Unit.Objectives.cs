namespace Game.Battle;

public partial class Unit
{
    protected int _nearestObjectiveLastFrame = -1;
    protected fVector3 _nearestObjectiveLastPosition;
    protected Unit? _nearestObjectiveLastResult;

    /// <summary>Fills the objective masks from the record.</summary>
    public void SetValidObjectives() => throw new NotImplementedException();

    /// <summary>The objective of the best tier inside the guard bounds, else the nearest hard point; cached per frame and position.</summary>
    public Unit? GetNearestObjective(fVector3? position = null) => throw new NotImplementedException();

    /// <summary>Whether this unit admits a seeker of that type as an objective.</summary>
    public bool IsValidObjectiveForUnit(UnitFactory.UnitType type) => type switch
    {
        UnitFactory.UnitType.Pilot => IsObjectiveForPilots,
        UnitFactory.UnitType.Grunt => IsObjectiveForGrunts,
        UnitFactory.UnitType.Spectre => IsObjectiveForSpectres,
        UnitFactory.UnitType.Turret => IsObjectiveForGrandars,
        _ => true,
    };

    /// <summary>Whether the unit may go to that position; a unit that keeps no post may go nowhere.</summary>
    public virtual bool IsWithinGuardBounds(fVector3 position, bool calcClamp, out fVector3 clampedPosition, out f32 clampedLeashLength)
    {
        clampedPosition = position;
        clampedLeashLength = f32.zero;
        return false;
    }

    public bool IsWithinGuardBounds(fVector3 position) => IsWithinGuardBounds(position, false, out _, out _);
}
