namespace Game.Battle;

public partial class OVPilotController
{
    protected override void OnEnable() => throw new NotImplementedException();

    protected override void OnDisable() => throw new NotImplementedException();

    protected override void OnStart() => throw new NotImplementedException();

    protected override void OnUpdate() => throw new NotImplementedException();

    private void findBoosterParticles() => throw new NotImplementedException();

    /// <summary>Received by message once the character model has been built.</summary>
    public void OnCharacterAssembled() => throw new NotImplementedException();
}
