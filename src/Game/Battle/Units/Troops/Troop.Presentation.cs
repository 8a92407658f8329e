namespace Game.Battle;

public partial class Troop
{
    public void QueueFXChange(FXChangeDelegate? del) => throw new NotImplementedException();

    private void processFXChanges() => throw new NotImplementedException();

    /// <summary>Received by message once the character model has been built.</summary>
    public void OnCharacterAssembled() => throw new NotImplementedException();

    private void limitSpineAngle() => throw new NotImplementedException();

    public void footstep() => throw new NotImplementedException();

    public override bool AllowProjectileExplosion(Unit? source) => throw new NotImplementedException();
}
