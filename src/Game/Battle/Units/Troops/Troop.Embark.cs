using Game.Content;
using Game.Match;
using Game.Presentation;
using Game.UI;

namespace Game.Battle;

public partial class Troop
{
    private const float EmbarkPoseTimeOutSecs = 2.5f;

    /// <summary>Starts embarking the pilot with that net id into this troop: both break off and turn to each other.</summary>
    public override void PickUpUnit(uint cargoUnitNetId, bool instantTeleport)
    {
        // The order may have been given before either died: a dead or pooled carrier would swallow the pilot.
        Troop? pilot = FindByNetID(cargoUnitNetId);
        if (pilot == null || !pilot.IsAlive() || !IsAlive())
            return;

        _myEmbarkingPilot = pilot;
        pilot.rodeoCancel();
        pilot.BreakOffToward(this);
        BreakOffToward(pilot);

        pilot.OnDied += cancelPickup;
        OnDied += pilot.cancelRally;
        BattleEvents.UnitCargoRequest.Fire(this, pilot, false);
        pilot.TriggerAbility(TriggerType.OnEmbarkStarted);
        if (instantTeleport)
        {
            finishPickup(pilot);
            return;
        }

        pilot.OnArrived += finishPickup;
        if (_embarkLine == null && PooledObjectManager.Alloc(EMBARK_LINE_NAME) is { } line)
            _embarkLine = line.GetComponent<BoxLiner>();
        if (_embarkLine == null)
            return;

        _embarkLine.SceneObject.SetActive(true);
        _embarkLine.SetColor(EMBARK_LINE_COLOR);
    }

    public override void pickUpUnit(Unit? cargoUnit) => base.pickUpUnit(cargoUnit);

    /// <summary>The Grandar takes its embark pose ahead of a pilot that has yet to be named.</summary>
    public override void PickUpUnitRequested()
    {
        if (_pilotController != null)
            _pilotController.RequestEmbarkPose(null, true, true, EmbarkPoseTimeOutSecs);
    }

    /// <summary>Takes the arrived pilot on board.</summary>
    public void finishPickup(Troop myPilot)
    {
        _myEmbarkingPilot = null;
        if (this == null)
            return;

        UseTempGuardPosition = false;
        if (myPilot != null)
        {
            base.PickUpUnit(myPilot.NetID, false);
            BattleEvents.LocalEmbarkCompleted.Fire(myPilot, this);
            Unlink(myPilot);
            myPilot.BtHasRallyPoint = false;
        }

        BtEnemySelection = null;
        BtHardPointSelection = null;
        MultipleTargets = null;
        if (BtHasRallyPoint)
            ArrivedAtRallyPoint();
        FocusOnObjectives = false;

        if (_embarkedMeter != null)
        {
            PooledObjectManager.Free(_embarkedMeter, _embarkedMeterTemplateStr);
            _embarkedMeter = null;
        }

        if (myPilot != null && myPilot.Config is { EmbarkMeter: { } meter } && !GameData.IsNone(meter))
        {
            _embarkedMeterTemplateStr = meter;
            _embarkedMeter = PooledObjectManager.Alloc(meter, SceneObject.Transform);
            if (_embarkedMeter != null && _embarkedMeter.GetComponent<FillColor>() is { } fill)
            {
                fill.EnableAutoColor = false;
                fill.SetColor(Commander.GetLocalTeamColor() == Team ? MirovanUI.FRIENDLY_COLOR : MirovanUI.HOSTILE_COLOR);
                fill.SetFillAmount(1f);
            }
        }
    }

    /// <summary>Run when the pilot walking to this carrier dies.</summary>
    public void cancelPickup(Troop myPilot)
    {
        _myEmbarkingPilot = null;
        if (this == null)
            return;

        UseTempGuardPosition = false;
        Unlink(myPilot);
        FocusOnObjectives = false;
        BattleEvents.UnitCargoRequest.Fire(this, myPilot, true);
    }

    /// <summary>Run when the carrier this pilot walks to dies.</summary>
    public void cancelRally(Troop myGrandar)
    {
        if (this == null)
            return;

        BtHasRallyPoint = false;
        myGrandar.Unlink(this);
    }

    public override bool HasEmbarkingUnit() => _myEmbarkingPilot != null;

    public override bool IsHeadedToEmbark() =>
        BtHasRallyPoint && BtRallyObject != null && BtRallyObject.UnitType == UnitFactory.UnitType.Grandar;

    // Both parties of an embark drop what they were doing and take each other as their rally object.
    private void BreakOffToward(Troop other)
    {
        if (BtHasRallyPoint)
            ArrivedAtRallyPoint();
        UseGuardPosition = false;
        LeaveSquad();
        if (_pilotController != null)
            _pilotController.SetNavigation(false);
        SetRallyPoint(other);
        FocusOnObjectives = true;
    }

    // Removes the three callbacks that link a carrier (this) and its pilot while the pilot walks over.
    private void Unlink(Troop pilot)
    {
        pilot.OnDied -= cancelPickup;
        pilot.OnArrived -= finishPickup;
        OnDied -= pilot.cancelRally;
    }
}
