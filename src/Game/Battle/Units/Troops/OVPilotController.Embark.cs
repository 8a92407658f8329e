/*
 * Runs a Grandar's embark pose as a wish and a state: cargo events, requests and the time-out set
 * the wish doEmbarkPose, and UpdateEmbark compares it with isInEmbarkPose to enter or leave the
 * pose. Leaving it, or a pilot's ejection, sets embarkEjectFrame, and until that frame the
 * permissions bar moving, grappling and attacking. The cargo handlers hear of other units too, so
 * each first checks that its own owner is the carrier or cargo meant.
 */
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Battle;

public partial class OVPilotController
{
    // The time-out's callback, made once: a cancel compares it by equality, and each method group would be a new delegate.
    private Action? _embarkPoseTimeOutAlarm;

    private void SetEmbarkPose(Unit? cargo, bool state)
    {
        // Cargo without a Troop component counts as no cargo, so its nearness cannot start the
        // pose.
        embarkCargoUnit = cargo != null ? cargo.GetComponent<Troop>() : null;
        doEmbarkPose = state;
    }

    /// <summary>Asks for the embark pose, given up after the time-out unless a pilot arrives.</summary>
    public void RequestEmbarkPose(Unit? cargo, bool state, bool allowEmbarkPoseNoCargo, float timeOut)
    {
        if (cargo == null && allowEmbarkPoseNoCargo)
            AllowEmbarkPoseNoCargo = true;

        SetEmbarkPose(cargo, state);
        SimulationAlarm.Schedule(Simulation.time + timeOut, _embarkPoseTimeOutAlarm ??= EmbarkPoseTimeOut);
    }

    private void EmbarkPoseTimeOut()
    {
        AllowEmbarkPoseNoCargo = false;
        if (isInEmbarkPose)
            SetEmbarkPose(null, false);
    }

    /// <summary>The embark pose step: entered when the pilot is near or none is needed, left when it is no longer wanted.</summary>
    public void UpdateEmbark()
    {
        if (isInEmbarkPose)
        {
            // Cargo under one hit point counts as lost; clearing the wish here lets the branch
            // below leave the pose in this same call.
            if (embarkCargoUnit != null && embarkCargoUnit.HitPoints < f64.one)
                doEmbarkPose = false;
            if (embarkCargoUnit == null && !AllowEmbarkPoseNoCargo)
                doEmbarkPose = false;
        }

        if (doEmbarkPose && !isInEmbarkPose)
        {
            // Without cargo or owner the distance is the largest number, so the range test fails
            // and only AllowEmbarkPoseNoCargo can start the pose.
            f32 distance = embarkCargoUnit == null || theOwner == null
                ? f32.MaxValue
                : fVector3.Distance(theOwner.Transform.position, embarkCargoUnit.Transform.position);
            if ((embarkCargoUnit != null && distance < (f32)embarkPoseDistance) || AllowEmbarkPoseNoCargo)
            {
                isInEmbarkPose = true;
                if (theAnimator != null)
                    theAnimator.SetBool(EmbarkHash, true);
                if (theOwner is Troop troop && troop != null)
                    troop.ShowEmbarkMarker(true);
            }
        }
        else if (!doEmbarkPose && isInEmbarkPose)
        {
            isInEmbarkPose = false;
            // The way out takes one second: a pose left at time 20 holds the troop until the frame
            // of time 21.
            embarkEjectFrame = Simulation.TimeToFrame(Simulation.time + embarkPoseTransitionOutTime);
            if (theAnimator != null)
                theAnimator.SetBool(EmbarkHash, false);
            if (theOwner is Troop troop && troop != null)
                troop.ShowEmbarkMarker(false);
        }
    }

    private void OnUnitCargoChanged(Unit carrierUnit, Unit cargoUnit, bool isJoined)
    {
        if (carrierUnit == null || cargoUnit == null || theOwner == null)
            return;

        if (theOwner.UnitType == UnitFactory.UnitType.Pilot && theOwner == cargoUnit && !isJoined)
        {
            if (theAnimator != null)
                theAnimator.SetTrigger(EjectHash);
            embarkEjectFrame = Simulation.TimeToFrame(Simulation.time + disembarkEjectTime);
        }
        else if (theOwner.UnitType == UnitFactory.UnitType.Grandar && theOwner == carrierUnit && isJoined)
        {
            // The pilot is aboard, so the wish ends and the next UpdateEmbark leaves the pose.
            SetEmbarkPose(cargoUnit, false);
        }
    }

    private void OnUnitCargoRequested(Unit carrierUnit, Unit cargoUnit, bool cancelled)
    {
        if (carrierUnit != null && carrierUnit == theOwner && theOwner.UnitType == UnitFactory.UnitType.Grandar)
            SetEmbarkPose(cargoUnit, !cancelled);
    }
}
