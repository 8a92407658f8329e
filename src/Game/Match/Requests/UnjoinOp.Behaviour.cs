namespace Game.Match;

public partial class UnjoinOp
{
    public override void Activate(ServerCommander commander) => throw new NotImplementedException();
}
