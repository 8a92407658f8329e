namespace Game.Battle;

public partial class OVPilotController
{
    private void SetEmbarkPose(Unit? cargo, bool state) => throw new NotImplementedException();

    public void RequestEmbarkPose(Unit? cargo, bool state, bool allowEmbarkPoseNoCargo, float timeOut) => throw new NotImplementedException();

    private void EmbarkPoseTimeOut() => throw new NotImplementedException();

    public void UpdateEmbark() => throw new NotImplementedException();

    private void OnUnitCargoChanged(Unit? carrierUnit, Unit? cargoUnit, bool isJoined) => throw new NotImplementedException();

    private void OnUnitCargoRequested(Unit? carrierUnit, Unit? cargoUnit, bool cancelled) => throw new NotImplementedException();
}
