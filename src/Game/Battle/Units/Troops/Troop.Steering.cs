namespace Game.Battle;

public partial class Troop
{
    /// <summary>A troop on its way to a rally point may take portals; one that keeps to a leash or tether may not.</summary>
    public override bool CanUsePortal()
    {
        if (BtHasRallyPoint)
            return true;

        return !(UseGuardPosition && Config is { LeashLength: > 0f }) && !UseTempGuardPosition;
    }

    public override bool HasCoverNode() => Cover != null;

    public override bool CanAvoid() => BtCircleHardPoint == null && !BtContinueCircle;

    public override void NavigationArrivedAtDestination(bool arrived)
    {
        if (!arrived)
            return;

        if (IsMoving)
            StopMoving(true);
        if (BtHasRallyPoint && !_dashing)
            ArrivedAtRallyPoint();
    }

    /// <summary>Walking infantry and the pilot boarding this troop are not steered around; standing ones are.</summary>
    public sealed override bool AllowToBeAvoidedBy(Unit other)
    {
        if (_myEmbarkingPilot != null && ReferenceEquals(other, _myEmbarkingPilot))
            return false;

        return IsAvoidedByItsKind();
    }

    /// <summary>
    /// <see cref="AllowToBeAvoidedBy"/> in two parts, for a caller that asks it of many units while none of them changes: the one
    /// unit refused whatever the answer, and the answer for every other.
    /// </summary>
    public bool AllowToBeAvoidedByAllBut(out Unit? refused)
    {
        refused = _myEmbarkingPilot != null ? _myEmbarkingPilot : null;
        return IsAvoidedByItsKind();
    }

    private bool IsAvoidedByItsKind() => UnitType switch
    {
        UnitFactory.UnitType.Pilot or UnitFactory.UnitType.Grunt or UnitFactory.UnitType.Hologram =>
            _pilotController == null || !_pilotController.IsMoving,
        _ => true,
    };
}
