using Game.Match;

namespace Game.UI;

public partial class DraggableUnitCard
{
    /// <summary>Where a paired pilot waits, out of sight, until its Grandar takes it aboard.</summary>
    private static readonly Vector3 PairedPilotDrop = new(0, -500, 0);

    private bool _forcePilotIntoSisterGrandar;

    public bool IsJoined =>
        ActiveUnit != null && SisterUnitCard != null && SisterUnitCard.ActiveUnit is { } sister && sister != null
        && (ActiveUnit.Cargo == sister || sister.Cargo == ActiveUnit);

    /// <summary>The pilot of a Grandar dropped without one: it spawns for nothing far below the drop and is taken aboard once both stand.</summary>
    public void DeployWithPairedUnit(PointerEvent? eventData, Vector3 groundPos)
    {
        TryDeployAtPointerPos(eventData, groundPos + PairedPilotDrop, true);
        _forcePilotIntoSisterGrandar = true;
    }

    private void JoinPairedPilot(Commander commander)
    {
        if (!_forcePilotIntoSisterGrandar || ActiveUnit == null || SisterUnitCard == null || SisterUnitCard.ActiveUnit == null)
            return;

        commander.RequestJoinUnits(SisterUnitCard.ActiveUnit.NetID, ActiveUnit.NetID, true);
        _forcePilotIntoSisterGrandar = false;
    }
}
