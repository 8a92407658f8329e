namespace Game.Battle;

public partial class Troop
{
    public override bool CanUsePortal() => throw new NotImplementedException();

    public override bool HasCoverNode() => throw new NotImplementedException();

    public override bool CanAvoid() => throw new NotImplementedException();

    public override void NavigationArrivedAtDestination(bool arrived) => throw new NotImplementedException();

    public override bool AllowToBeAvoidedBy(Unit? other) => throw new NotImplementedException();
}
