namespace Game.Battle;

public partial class Unit
{
    public void JoinSquad(int squadID, bool squadLeader) => throw new NotImplementedException();

    public void LeaveSquad() => throw new NotImplementedException();
}
