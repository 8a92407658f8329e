/*
 * Places the group's members in slots around the model unit. SetFormation rebuilds the shared
 * offsets in _formationPositions and then matches members to slots, while TransferFormation fills
 * the same offsets from an old group and leaves the matching out. World positions are worked out
 * on each query from the model unit's pose, so they move and turn with it, and they are null
 * without a living model unit.
 */
using Game.FixedMath;
using Ombrel.DataStructures;
using Ombrel.Steering;
using Ombrel.Units;

namespace Game.Battle;

public partial class OmbrelSteeringTransientUnitGroup
{
    public override void SetFormation(IFormation? formation)
    {
        // This comes before the null check, so that taking the formation away also drops its
        // offsets.
        _formationPositions = SteeringGroupRules.ClearOffsets(_formationPositions, count);
        _currentFormation = formation;
        if (formation == null)
            return;

        // This can create the model unit, and SetupFormationIndices gets no slot positions without
        // one, so it has to come first.
        PrepareForAction();
        SteeringGroupRules.LayOut(_formationPositions, formation, this);
        SetupFormationIndices();
    }

    /// <summary>Lays out the old group's formation for the members that will come on into this group.</summary>
    public override void TransferFormation(IFormation? formation, int expectedCount, TransientGroup<IUnitFacade> oldGroup)
    {
        if (oldGroup == null || formation == null || expectedCount == 0 || count == 0)
            return;

        _formationPositions = SteeringGroupRules.ClearOffsets(_formationPositions, expectedCount);
        _currentFormation = formation;

        // Members may already have left the old group at the portal, so it can hold fewer than are expected.
        for (var i = 0; i < expectedCount; i++)
            _formationPositions.Add(formation.GetFormationPosition(expectedCount, i, i < oldGroup.count ? oldGroup[i] : null!));
    }

    public override fVector3? GetFormationPosition(int formationIndex) =>
        IsValid(_modelUnit) && _modelUnit!.transform is { } transform
            ? SteeringGroupRules.SlotAt((fVector3)_modelUnit.position, transform, _formationPositions, formationIndex)
            : null;

    public override fVector3? GetFinalFormationPosition(int formationIndex)
    {
        // Without a flow field that has a destination there is no final place to lay the slots
        // around.
        if (!IsValid(_modelUnit) || _modelUnit!.transform is not { } transform || _vectorField?.destination is not { } destination)
            return null;

        // On the way the slots are laid around the destination; after arrival they are laid around
        // the spot where the model unit really stands. The model unit's current transform is used
        // in both cases.
        var basePoint = _modelUnit.hasArrivedAtDestination ? (fVector3)_modelUnit.position : (fVector3)destination.position;
        return SteeringGroupRules.SlotAt(basePoint, transform, _formationPositions, formationIndex);
    }

    /// <summary>Hands each member, in group order, the nearest free slot; a tie goes to the lower slot.</summary>
    public virtual void SetupFormationIndices()
    {
        if (_formationPositions is not { count: > 0 })
            return;

        _tempFormationPositions ??= new List<FormationPositionWithIndex>(count);
        var slots = _tempFormationPositions;
        slots.Clear();
        for (var i = 0; i < count; i++)
        {
            if (GetFormationPosition(i) is { } position)
                slots.Add(new FormationPositionWithIndex(position, slots.Count));
        }

        // The choice is greedy and depends on member order. With slots at x = 1 and x = 5, a first
        // member at 0 takes slot 0 (1 against 25). A second member at 1 stands on slot 0 but gets
        // slot 1, as slot 0 is gone.
        for (var m = 0; m < count; m++)
        {
            if (this[m] is not { } member)
                continue;

            var at = (fVector3)member.position;
            var best = -1;
            var nearest = f32.MaxValue;
            for (var s = 0; s < slots.Count; s++)
            {
                // Real slot numbers start at 0, so -1 marks a slot that has been handed out. It
                // stays in the list so that the other positions do not shift.
                if (slots[s].index == -1)
                    continue;
                var distance = (slots[s].position - at).sqrMagnitude;
                if (distance < nearest)
                    (nearest, best) = (distance, s);
            }

            // No free slot is left for this member, so it keeps the index it had.
            if (best < 0)
                continue;
            member.formationIndex = slots[best].index;
            slots[best] = FormationPositionWithIndex.invalid;
        }
    }

    /// <summary>A slot's world position and number, while slots are handed out.</summary>
    public readonly record struct FormationPositionWithIndex(fVector3 position, int index)
    {
        public static readonly FormationPositionWithIndex invalid = new(fVector3.zero, -1);
    }
}
