namespace Game.Match;

public partial class GuardOp
{
    public override void Activate(ServerCommander commander) => throw new NotImplementedException();
}
