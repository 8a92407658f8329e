namespace Game.Battle;

public partial class Troop
{
    public override void OnRequestedUnitDeployed(Unit? unit) => throw new NotImplementedException();

    public void SlaveUnit(Troop? slave) => throw new NotImplementedException();

    public void FreeSlave(Troop? slave) => throw new NotImplementedException();

    public virtual void OnSlaveDeath(Troop slave) => throw new NotImplementedException();

    private void slavedBy(Troop master) => throw new NotImplementedException();

    private void freedBy(Troop master) => throw new NotImplementedException();

    private void notifySlavesMasterDeath(Troop master) => throw new NotImplementedException();
}
