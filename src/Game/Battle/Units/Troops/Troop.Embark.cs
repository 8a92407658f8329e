namespace Game.Battle;

public partial class Troop
{
    public override void PickUpUnit(uint cargoUnitNetId, bool instantTeleport) => throw new NotImplementedException();

    public override void pickUpUnit(Unit? cargoUnit) => throw new NotImplementedException();

    public override void PickUpUnitRequested() => throw new NotImplementedException();

    public void finishPickup(Troop myPilot) => throw new NotImplementedException();

    public void cancelPickup(Troop myPilot) => throw new NotImplementedException();

    public void cancelRally(Troop myGrandar) => throw new NotImplementedException();

    public override bool HasEmbarkingUnit() => throw new NotImplementedException();

    public override bool IsHeadedToEmbark() => throw new NotImplementedException();

    public void ShowEmbarkMarker(bool enabled) => throw new NotImplementedException();

    private void updateEmbarkLine() => throw new NotImplementedException();
}
