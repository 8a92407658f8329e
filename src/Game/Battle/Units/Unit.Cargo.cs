namespace Game.Battle;

// A carrier and its cargo: a Grandar and the pilot inside it.
public partial class Unit
{
    /// <summary>Whether the unit can take a pilot aboard, or be one that embarks, now.</summary>
    public bool IsFreeForEmbarking() => IsAlive() && !IsCarried && !IsJoined && !HasEmbarkingUnit() && !IsHeadedToEmbark();

    /// <summary>Takes the troop with that net id aboard.</summary>
    public virtual void PickUpUnit(uint cargoUnitNetId, bool instantTeleport) => throw new NotImplementedException();

    public virtual void pickUpUnit(Unit? cargoUnit) => throw new NotImplementedException();

    /// <summary>The cargo's side of a pick-up.</summary>
    public virtual void joinUnit(Unit carrierUnit) => throw new NotImplementedException();

    public void DropCargo(bool kill) => dropCargo(kill);

    /// <summary>Puts the cargo out where the carrier stands, alive or killed.</summary>
    public virtual void dropCargo(bool kill) => throw new NotImplementedException();

    /// <summary>The cargo's side of a drop.</summary>
    public virtual void dropped() => throw new NotImplementedException();
}
