namespace Game.Battle;

public partial class CombatUnit
{
    /// <summary>Reads the record's list of unit types that do not draw the unit away from its objectives.</summary>
    public void SetObjectiveFirstMask() => throw new NotImplementedException();

    /// <summary>Whether objectives come before fighting that unit (or any unit, for none).</summary>
    public bool IsPrioritizingObjectives(Unit? unit) => throw new NotImplementedException();

    /// <summary>Whether objectives come first and there is one to go to.</summary>
    public bool IsBusyWithObjectives(Unit? unit) => throw new NotImplementedException();

    public bool ListensToSquadLeader() => throw new NotImplementedException();
}
