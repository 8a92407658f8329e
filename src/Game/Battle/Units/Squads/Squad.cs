namespace Game.Battle;

/// <summary>The units deployed together from one card or one spawner wave, with the leader that the others follow.</summary>
public partial class Squad
{
    // A battle makes a squad at each deploy and keeps it, emptied, for the battle: the squad borrows its member list at its
    // first member and gives it back, empty, when its last one leaves, so that the lists of a battle's squads are those of
    // its squads with members. Until then it reads as the empty list, which only the squads' own joining and leaving touch.
    private const int MembersAtFirst = 8;
    private static readonly List<CombatUnit> s_noMembers = [];
    [ThreadStatic]
    private static Stack<List<CombatUnit>>? t_spareMemberLists;

    /// <summary>Makes that many member lists to lend, as a battle loads, so that squads joined in its steps borrow rather than make one.</summary>
    internal static void LaySpareLists(int count)
    {
        var spares = t_spareMemberLists ??= new();
        for (var i = 0; i < count; i++)
            spares.Push(new(MembersAtFirst));
    }

    public CombatUnit? Leader;

    /// <summary>The members in joining order; the leader is one of them.</summary>
    public List<CombatUnit> Units { get; private set; } = s_noMembers;

    /// <summary>Adds a member. The first member, or one sent as leader, leads, and every member turns to follow it afresh.</summary>
    public void Join(CombatUnit unit, bool leader)
    {
        if (ReferenceEquals(Units, s_noMembers))
            Units = (t_spareMemberLists ??= new()).TryPop(out List<CombatUnit>? spare) ? spare : new(MembersAtFirst);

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
        if (Units.Count == 0 && !ReferenceEquals(Units, s_noMembers))
        {
            // Removing clears each slot it frees, so the list given back holds no unit.
            (t_spareMemberLists ??= new()).Push(Units);
            Units = s_noMembers;
        }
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
