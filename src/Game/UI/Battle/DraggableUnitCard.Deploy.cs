/*
 * Turns the release of a dragged card into a request to the commander and then settles the card by
 * the outcome. TryDeployAtPointerPos is the entry: a card without a unit goes to TrySpawn, one
 * with a unit to TryJoin, and the Outcome decides between Succeed and Refuse. Nothing spawns here;
 * the unit arrives later through OnUnitSpawned, so a successful card waits in
 * DEPLOYABLE_BEING_DEPLOYED. A Grandar that must bring its pilot runs the same path again on its
 * sister card, free of charge.
 */
using Game.Battle;
using Game.FixedMath;
using Game.Match;
using Game.Platform;
using Game.Presentation;

namespace Game.UI;

public partial class DraggableUnitCard
{
    private enum Outcome
    {
        Spawned,
        Joined,
        /// <summary>
        /// Sends the card home with the refusal sound but no message, unlike the two refusals
        /// below.
        /// </summary>
        RefusedSilently,
        RefusedForSupply,
        RefusedForPilot,
    }

    /// <summary>What the rule that a Grandar needs its pilot makes of a drop: nothing, a refusal, or a pilot sent along for free.</summary>
    public enum PilotRule
    {
        None,
        Refuse,
        Pair,
    }

    /// <summary>
    /// With a pilot both needed and required, forcePilot true gives Pair and false gives Refuse; if
    /// either of the first two is false, the result is None whatever forcePilot says.
    /// </summary>
    public static PilotRule PilotRuleFor(bool needsSisterPilot, bool requirePilot, bool forcePilot) =>
        !needsSisterPilot || !requirePilot ? PilotRule.None : forcePilot ? PilotRule.Pair : PilotRule.Refuse;

    public void TryDeployAtPointerPos(PointerEvent? eventData, Vector3 pairedDeployPos, bool isAFreePairedDeployment)
    {
        BattleEvents.PotentialDeployEnded.Fire();
        var outcome = ActiveUnit == null ? TrySpawn(eventData, pairedDeployPos, isAFreePairedDeployment) : TryJoin(eventData);
        if (outcome is Outcome.Spawned or Outcome.Joined)
            Succeed(eventData, outcome);
        else
            Refuse(outcome);
        // Withdraws the intent that OnGrab announced, whether the drop succeeded or not.
        Notify_PurchaseIntent(false, -1);
        HideDeployPreviews();
    }

    private Outcome TrySpawn(PointerEvent? eventData, Vector3 pairedDeployPos, bool free)
    {
        if (!Notify_GetPointerPassThrough(eventData))
            return Outcome.RefusedSilently;

        // A free paired drop keeps the position it was given, far below the ground, so it skips
        // the ground lookup and the drop area check; otherwise the lookup overwrites it.
        var drop = pairedDeployPos;
        if (!free && (!GameplayHUD.GetGroundPosUnderPointer(eventData, out drop) || !IsValidDropLocation(drop)))
            return Outcome.RefusedSilently;

        var rule = PilotRuleFor(NeedsSisterPilot, Referee.REQUIRE_DEPLOYED_PILOT_FOR_ORVANE, Referee.FORCE_PILOT_INTO_DEPLOYING_GRANDAR);
        if (rule == PilotRule.Refuse)
            return Outcome.RefusedForPilot;

        var commander = TeamCommander;
        if (commander is null || !commander.CanAffordWithDelay(free ? 0 : CurrentSupplyCost))
            return Outcome.RefusedForSupply;

        // Stays 0 unless squad sharing is on and the sister card already has a unit to take the ID
        // from.
        int squadID = SISTER_CARD_GETS_SAME_SQUAD_ID && SisterUnitCard != null && SisterUnitCard.ActiveUnit != null ? SisterUnitCard.ActiveUnit.SquadID : 0;
        float yaw = Camera.Main is { } camera ? camera.Transform.Rotation.EulerAngles.y : 0;
        var rotation = Quaternion.Euler(0, MathUtil.SnapToNearestRightAngle(yaw), 0);
        bool forcePosition = free;
        bool instantEmbark = false;
        // May clear a candidate whose meter has not filled, and for a pilot may move the drop onto
        // the candidate, so it must run before the request is sent.
        var embarkWith = TakeEmbarkCandidate(ref drop, ref forcePosition, ref instantEmbark);
        commander.RequestSpawnUnit(SquadMemberData?.ID, squadID, true, drop, rotation, forcePosition, null, !free, embarkWith, instantEmbark);
        if (SquadMemberData is { } member && BaseUnitData is { } unit)
            AnalyticsManager.Instance?.SendAssetDeployed(member.BasicAssetTableID, drop.x, drop.z, unit.SupplyCost, member.Level, Referee.GetCurrentLocalScore());
        IsLockedInPlace = true;
        // Comes after this card's own request; the sister re-enters TryDeployAtPointerPos with
        // this drop lowered by 500 and pays 0.
        if (rule == PilotRule.Pair && SisterUnitCard != null)
            SisterUnitCard.DeployWithPairedUnit(eventData, drop);
        return Outcome.Spawned;
    }

    /// <summary>
    /// Joins only when a pilot card with a unit is dropped on its sister card and that card has a
    /// unit too; anything else is refused without a message.
    /// </summary>
    private Outcome TryJoin(PointerEvent? eventData)
    {
        var under = Notify_GetUnitCardUnderPointer(eventData, true, true, this);
        var commander = TeamCommander;
        if (commander is null || under != SisterUnitCard || SisterUnitCard == null || !_isaPilot || SisterUnitCard.ActiveUnit == null || ActiveUnit == null)
            return Outcome.RefusedSilently;

        commander.RequestJoinUnits(SisterUnitCard.ActiveUnit.NetID, ActiveUnit.NetID, false);
        return Outcome.Joined;
    }

    private void Succeed(PointerEvent? eventData, Outcome outcome)
    {
        Notify_Activation(this);
        // Read before the shrink animation, so that a card hidden by now neither reappears nor
        // leaves HIDDEN.
        bool shown = SceneObject.ActiveSelf;
        ShrinkToPointerAndGoToPos(eventData, LastGoodAnchoredPos, shouldReappear: shown);
        if (!shown)
            QueueNextVisualState(VisualState.HIDDEN);
        else if (ActiveUnit == null)
            QueueNextVisualState(VisualState.DEPLOYABLE_BEING_DEPLOYED);

        // A join brings no new unit, so it skips the played-card event and the tag line.
        if (outcome == Outcome.Joined)
        {
            SoundBoards.PlayUI("accept");
            return;
        }

        if (SquadMemberData is { } member)
            BattleEvents.LocallyPlayedUnitCard.Fire(member);
        if (_firstDeploy)
        {
            _firstDeploy = false;
            _soundBoard?.Play("tagLine");
        }
    }

    private void Refuse(Outcome outcome)
    {
        SlideHome();
        SoundBoards.PlayUI("no");
        if (outcome == Outcome.RefusedSilently)
            return;

        string term = outcome == Outcome.RefusedForPilot ? RequiresDeployedPilotTerm : NotEnoughSupplyTerm;
        if (outcome == Outcome.RefusedForSupply)
            BattleEvents.LocalInsufficientSupply.Fire();
        var at = (Vector2)RectTransform.TransformPoint(RectTransform.Rect.Center);
        Notify_ShowMessage(Loc.Get(term), at, MessageSecs);
    }
}
