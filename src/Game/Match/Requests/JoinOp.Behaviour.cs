namespace Game.Match;

public partial class JoinOp
{
    public override void Activate(ServerCommander commander) => throw new NotImplementedException();
}
