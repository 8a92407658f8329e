using Game.Content;
using Game.Match;

namespace Game.Battle;

// A carrier and its cargo: a Grandar and the pilot inside it.
public partial class Unit
{
    /// <summary>Whether the unit can take a pilot aboard, or be one that embarks, now.</summary>
    public bool IsFreeForEmbarking() => IsAlive() && !IsCarried && !IsJoined && !HasEmbarkingUnit() && !IsHeadedToEmbark();

    /// <summary>Takes the troop with that net id aboard.</summary>
    public virtual void PickUpUnit(uint cargoUnitNetId, bool instantTeleport) => pickUpUnit(Troop.FindByNetID(cargoUnitNetId));

    /// <summary>Takes a unit aboard; the caller has checked that both are free.</summary>
    public virtual void pickUpUnit(Unit? cargoUnit)
    {
        if (cargoUnit == null)
            return;

        cargoUnit.joinUnit(this);
        Cargo = cargoUnit;
        IsJoined = true;
        LeaveSquad();

        ForEachEmbarkMod(cargoUnit, unitMod => ApplyUnitMod(unitMod, 1f, _team, EffectData.Target.SELF), ApplyWeaponMod);
        if (cargoUnit.Config != null)
            RespondsToHardPointCommands = cargoUnit.Config.RespondToHardpointCmd;
        AnnounceCargoChanged(cargoUnit, boarded: true);
    }

    /// <summary>The cargo's side of a pick-up: it rides along, out of the simulation.</summary>
    public virtual void joinUnit(Unit carrierUnit)
    {
        Carrier = carrierUnit;
        IsJoined = IsCarried = true;
        SceneObject.SetActive(false);
    }

    public void DropCargo(bool kill) => dropCargo(kill);

    /// <summary>Puts the cargo out where the carrier stands, alive or killed.</summary>
    public virtual void dropCargo(bool kill)
    {
        Unit? cargo = Cargo;
        if (cargo == null)
            return;

        cargo.Transform.position = Transform.position;
        cargo.Transform.forward = Transform.forward;
        cargo.SceneObject.SetActive(true);
        cargo.dropped();
        IsJoined = false;
        cargo.IsCarried = false;

        if (Config != null)
        {
            cargo.ActivateEffectOnSelf(Config.EjectEffectCargo);
            ActivateEffectOnSelf(Config.EjectEffectSelf);
        }

        if (kill)
            cargo.TakeDamage(KILL_DAMAGE, null, false, null, true);
        else
            JoinSquad(cargo.SquadID, squadLeader: false);

        AnnounceCargoChanged(cargo, boarded: false);
        if (Config != null)
            RespondsToHardPointCommands = Config.RespondToHardpointCmd;
        ForEachEmbarkMod(cargo, unitMod => RemoveUnitMod(unitMod, _team, EffectData.Target.SELF, keepModVFX: false), RemoveWeaponMod);
        Cargo = null;
    }

    /// <summary>The cargo's side of a drop.</summary>
    public virtual void dropped()
    {
        if (Config != null)
            ActivateEffectOnSelf(Config.EjectEffectSelf);
    }

    // Boarded is true as the carrier takes the cargo aboard, false as it puts it out.
    private void AnnounceCargoChanged(Unit cargo, bool boarded) => BattleEvents.UnitCargoChanged.Fire(this, cargo, boarded);

    // The embark mods of the cargo's record and then of the carrier's: unit mods first, weapon mods after.
    private void ForEachEmbarkMod(Unit cargo, Action<string> unitMod, Action<string> weaponMod)
    {
        foreach (string? name in (ReadOnlySpan<string?>)[cargo.Config?.EmbarkUnitStatMod, Config?.EmbarkUnitStatMod])
        {
            if (!GameData.IsNone(name))
                unitMod(name);
        }

        foreach (string? name in (ReadOnlySpan<string?>)[cargo.Config?.EmbarkWeaponStatMod, Config?.EmbarkWeaponStatMod])
        {
            if (!GameData.IsNone(name))
                weaponMod(name);
        }
    }
}
