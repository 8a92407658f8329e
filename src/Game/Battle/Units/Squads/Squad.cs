namespace Game.Battle;

/// <summary>The units deployed together from one card or one spawner wave, with the leader that the others follow.</summary>
public partial class Squad
{
    public CombatUnit? Leader;
    public List<CombatUnit> Units = [];

    /// <summary>Adds a member. The first member, or one sent as leader, leads, and every member turns to follow it afresh.</summary>
    public void Join(CombatUnit unit, bool leader)
    {
        if (Leader != null && !leader)
        {
            Units.Add(unit);
            return;
        }

        Leader = unit;
        Units.Add(unit);
        foreach (CombatUnit member in Units)
            Follow(member, Leader);
    }

    /// <summary>Removes a member; a departing leader hands over to the first member left only when asked to.</summary>
    public void Leave(CombatUnit unit, bool autoPromoteNewLeader)
    {
        Units.Remove(unit);
        if (Leader == unit)
        {
            // With nobody left the squad keeps naming its last leader, so a later member with this id finds it led.
            if (!autoPromoteNewLeader)
                Leader = null;
            else if (Units.Count > 0)
                Leader = Units[0];
        }

        unit.BtFollowMe = null;
    }

    /// <summary>Makes that unit lead, and with <paramref name="clearSquadMemberTarget"/> has every member follow it afresh.</summary>
    public void PromoteNewLeader(CombatUnit? unit, bool clearSquadMemberTarget)
    {
        if (unit == null)
            return;

        Leader = unit;
        if (!clearSquadMemberTarget)
            return;

        foreach (CombatUnit member in Units)
            Follow(member, unit);
    }

    private static void Follow(CombatUnit member, CombatUnit leader)
    {
        member.BtHardPointSelection = null;
        member.BtEnemySelection = null;
        member.BtFollowMe = leader;
    }
}
