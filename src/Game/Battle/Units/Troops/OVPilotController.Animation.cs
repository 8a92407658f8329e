namespace Game.Battle;

public partial class OVPilotController
{
    public void QueueAnimation(int animHash, bool state) => throw new NotImplementedException();

    private bool setAnimation(int animHash, bool state) => throw new NotImplementedException();

    private void UpdateAnimation() => throw new NotImplementedException();
}
