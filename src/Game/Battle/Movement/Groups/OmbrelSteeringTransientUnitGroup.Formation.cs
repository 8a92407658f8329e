using Game.FixedMath;

namespace Game.Battle;

public sealed partial class OmbrelSteeringTransientUnitGroup
{
    private List<FormationPositionWithIndex>? _tempFormationPositions;

    /// <summary>Hands each member, in group order, the nearest free slot; a tie goes to the lower slot.</summary>
    public override void SetupFormationIndices()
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

        for (var m = 0; m < count; m++)
        {
            if (this[m] is not { } member)
                continue;

            var at = (fVector3)member.position;
            var best = -1;
            var nearest = f32.MaxValue;
            for (var s = 0; s < slots.Count; s++)
            {
                if (slots[s].index == -1)
                    continue;
                var distance = (slots[s].position - at).sqrMagnitude;
                if (distance < nearest)
                    (nearest, best) = (distance, s);
            }

            if (best < 0)
                continue;
            member.formationIndex = slots[best].index;
            slots[best] = FormationPositionWithIndex.invalid;
        }
    }
}
