namespace Game.Battle;

public partial class Unit
{
    /// <summary>Moves a combat unit into the squad of that id on its side, and has it follow the squad's leader.</summary>
    public void JoinSquad(int squadID, bool squadLeader)
    {
        if (this is not CombatUnit combatUnit || SquadID == squadID)
            return;

        if (TeamSquadManager.CreateSquad(_team, squadID) is { } joined && joined.Units.Contains(combatUnit))
            joined.Leave(combatUnit, autoPromoteNewLeader: false);
        SquadID = squadID;
        Squad? squad = TeamSquadManager.CreateSquad(_team, squadID);
        squad?.Join(combatUnit, squadLeader);
        combatUnit.BtFollowMe = squad?.Leader;
    }

    public void LeaveSquad()
    {
        if (this is not CombatUnit combatUnit || SquadID == 0)
            return;

        TeamSquadManager.FindSquad(_team, SquadID)?.Leave(combatUnit, autoPromoteNewLeader: false);
        SquadID = 0;
    }
}
