using Game.FixedMath;

namespace Game.Battle;

/// <summary>Makes a unit the leader of its squad, and has the members follow it.</summary>
public class PromoteNewLeader : BaseEffect
{
    public override void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester)
    {
        if (targetUnit is CombatUnit unit && TeamSquadManager.FindSquad(unit.Team, SquadID) is { } squad)
            squad.PromoteNewLeader(unit, true);
    }
}
