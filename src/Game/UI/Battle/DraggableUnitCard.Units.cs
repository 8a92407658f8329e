/*
 * Ties the card to the units that appear in the battle and plays a burn card waiting for its next
 * spawn. OnUnitSpawned picks out this card's unit by squad member and team, and TakeUnit stores it
 * and moves the card on. A waiting burn card is only noted there and sent by SendPendingBurnCard
 * from a later OnUpdate. The remaining handlers refresh the card when its sister or its unit's
 * cargo changes.
 */
using Game.Battle;
using Game.Content;
using Game.Lockstep;
using Game.Match;

namespace Game.UI;

public partial class DraggableUnitCard
{
    private SquadMember? _nextDeployTriggerBurnCard;
    private DraggableBurnCard? _nextDeployTriggerCard;
    /// <summary>
    /// Doubles as the signal that a burn card is due; null means nothing to send.
    /// </summary>
    private Unit? _burnCardTarget;

    /// <summary>Plays the burn card on the next unit that this card spawns; the card is handed back if it cannot be played then.</summary>
    public void SetBurnCardToTriggerOnNextDeployment(SquadMember burnCard, DraggableBurnCard? card = null)
    {
        _nextDeployTriggerBurnCard = burnCard;
        _nextDeployTriggerCard = card;
    }

    private void OnUnitSpawned(Unit? unit)
    {
        if (unit == null)
            return;

        bool mine = unit.SquadMemberID == SquadMemberData?.ID && unit.Team == _team;
        // In a replay only pilot cards take their unit, and no burn card is prepared.
        if (Simulation.IsReplay)
        {
            if (mine && _isaPilot)
                TakeUnit(unit);
            return;
        }

        if (mine && unit.Config?.IsACard == true)
        {
            TakeUnit(unit);
            // Spawns arrive inside a simulation step, where the commander drops requests: the card is played on the next frame.
            if (_nextDeployTriggerBurnCard is not null)
                _burnCardTarget = unit;
            return;
        }

        if (SisterUnitCard != null && unit.SquadMemberID == SisterUnitCard.SquadMemberData?.ID && unit.Team == _team)
            ForceVisualRefresh();
    }

    /// <summary>
    /// Only a fresh or deploying card moves on; in another state, such as HIDDEN, it holds the unit
    /// but keeps its look.
    /// </summary>
    private void TakeUnit(Unit unit)
    {
        ActiveUnit = unit;
        if (_visualState is VisualState.DEFAULT or VisualState.DEPLOYABLE_BEING_DEPLOYED)
            QueueNextVisualState(VisualState.DEPLOYED_ABILITY_RECHARGING);
    }

    private void SendPendingBurnCard()
    {
        if (_burnCardTarget is null || Simulation.IsRunningSimulationUpdate)
            return;

        var target = _burnCardTarget;
        var burnCard = _nextDeployTriggerBurnCard;
        var card = _nextDeployTriggerCard;
        // Cleared before the checks, so the burn card is tried once and not again on the next
        // frame, whatever the outcome.
        _burnCardTarget = null;
        _nextDeployTriggerBurnCard = null;
        _nextDeployTriggerCard = null;
        var commander = target == null ? null : Commander.FindByTeam(target.Team);
        // Without a card to hand back, or without its data, the cost checked is 0.
        int cost = card?.BaseBurnCardData?.SupplyCost ?? 0;
        if (target == null || burnCard is null || commander is null || !commander.CanAffordWithDelay(cost))
        {
            if (card != null)
                card.ReturnToHand();
            return;
        }

        commander.RequestBurnCardActivation(burnCard.ID, target.SquadID, target.NetID);
    }

    /// <summary>
    /// Refreshes alike for boarding and leaving, whether this card's unit is the carrier or the
    /// cargo.
    /// </summary>
    private void OnCargoChanged(Unit carrier, Unit cargo, bool isJoined)
    {
        if (ActiveUnit != null && (carrier == ActiveUnit || cargo == ActiveUnit))
            ForceVisualRefresh();
    }

    private void OnLocallyPlayedUnitCard(SquadMember member)
    {
        if (SisterUnitCard != null && member.ID == SisterUnitCard.SquadMemberData?.ID)
            ForceVisualRefresh();
    }
}
