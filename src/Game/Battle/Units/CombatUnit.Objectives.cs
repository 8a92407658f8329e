namespace Game.Battle;

public partial class CombatUnit
{
    // The one tier the list is read into, which nothing reads afterwards: one array serves every unit.
    private static uint[] s_objectiveFirstTiers = [0];

    /// <summary>Reads the record's list of unit types that do not draw the unit away from its objectives.</summary>
    public void SetObjectiveFirstMask() =>
        _objectivesFirst = StringParser.ParseUnitPriorityList(Config?.ObjectivesFirst, 1, ref _objectiveFirstUnitTypeMask, ref s_objectiveFirstTiers, this);

    /// <summary>Whether objectives come before fighting that unit (or any unit, for none).</summary>
    public bool IsPrioritizingObjectives(Unit? unit) =>
        Config != null && _objectivesFirst && (unit == null || (_objectiveFirstUnitTypeMask & (1u << ((int)unit.UnitType & 31))) == 0);

    /// <summary>Whether objectives come first and there is one to go to.</summary>
    public bool IsBusyWithObjectives(Unit? unit) => IsPrioritizingObjectives(unit) && GetNearestObjective() != null;

    /// <summary>Every unit follows its squad leader but a Grandar with objectives of its own.</summary>
    public bool ListensToSquadLeader() => UnitType != UnitFactory.UnitType.Grandar || DeveloperOptions.GrandarFollowerMode || !HasObjectives;
}
