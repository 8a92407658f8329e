namespace Game.Battle;

public partial class Troop
{
    public override void OnSimulationUpdate() => throw new NotImplementedException();

    private void AbilitySimulationUpdate() => throw new NotImplementedException();

    protected override void OnFrame() => throw new NotImplementedException();

    protected override void OnLateUpdate() => throw new NotImplementedException();
}
