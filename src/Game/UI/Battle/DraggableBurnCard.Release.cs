/*
 * Settles what happens when a dragged burn card is let go. A cancelled drag returns the card home;
 * otherwise the supply check comes first, and the card is then played on the ground or on a unit.
 * Both ways of playing report success and a fade time, which lead to Succeed or Fail. Succeed
 * hands the ground ring to a timed fade, while Fail and Cancel give it back at once. EndDrag
 * clears the remaining drag visuals on each path and leaves the ring alone.
 */
using Game.Match;
using Game.Platform;
using Game.Presentation;

namespace Game.UI;

public partial class DraggableBurnCard
{
    private void OnReleased(PointerEvent? pointer, bool cancelled)
    {
        BattleEvents.PotentialDeployEnded.Fire();
        if (GameplayHUD.ShowDeploymentTips)
            TooltipManager.HideTooltips();
        if (cancelled)
            Cancel();
        else
            TryDeploy(pointer);
    }

    private void Cancel()
    {
        SetVisualState(VisualState.READY);
        SlideHome();
        ReleaseRing();
        EndDrag();
    }

    private void TryDeploy(PointerEvent? pointer)
    {
        if (BaseBurnCardData is null || EffectData is null)
        {
            EndDrag();
            return;
        }

        float extraDelay = 0;
        // Affordability may include a wait: the commander reports it in extraDelay, and a ground
        // drop adds it to the ring's fade.
        if (_commander is null || !_commander.CanAffordWithDelay(BaseBurnCardData.SupplyCost, out extraDelay))
        {
            Fail(lackOfSupply: true);
            EndDrag();
            return;
        }

        bool played = _targetsGroundOnly ? PlayOnGround(out float fadeSecs, extraDelay) : PlayOnUnit(out fadeSecs);
        if (played)
            Succeed(pointer, fadeSecs);
        else
            Fail(lackOfSupply: false);
        EndDrag();
    }

    /// <summary>
    /// Asks the commander to play the card at the last ground position found by the drag. It
    /// returns false, with nothing requested, if there is no such position, it is no longer valid
    /// or there is no commander.
    /// </summary>
    private bool PlayOnGround(out float fadeSecs, float extraDelay)
    {
        // Assigned before the checks because an out parameter needs a value on the failing return
        // too. An extra delay of 1.5 s keeps the ring on the field 1.5 s longer.
        fadeSecs = (BattleController.Instance?.CardPlayDelaySecs ?? BattleController.DEFAULT_CARD_PLAY_DELAY_SECS) + extraDelay;
        if (_currentGroundTargetPos is not { } target || !IsValidDropLocation(target) || _commander is null)
            return false;

        // The effect is turned to suit the player's view, using only the camera's yaw snapped to a
        // right angle; without a main camera the yaw is 0.
        float heading = Camera.Main is { } camera ? camera.Transform.Rotation.EulerAngles.y : 0;
        var rotation = Quaternion.Euler(0, MathUtil.SnapToNearestRightAngle(heading), 0);
        _commander.RequestBurnCardActivation(SquadMemberData?.ID, 0, target, rotation);
        // Only the analytics depend on this data. The activation has already been requested, so
        // the play counts as a success either way.
        if (SquadMemberData is { } member && BaseBurnCardData is { } data)
        {
            AnalyticsManager.Instance?.SendAssetDeployed(member.BasicAssetTableID, target.x, target.z, data.SupplyCost, member.Level,
                Referee.GetCurrentLocalScore());
        }

        return true;
    }

    /// <summary>
    /// Picks a target in order of priority: a unit card under the pointer, then the first unit in
    /// the target area. A unit card whose unit is not on the field takes the burn card along for
    /// its next deployment.
    /// </summary>
    private bool PlayOnUnit(out float fadeSecs)
    {
        fadeSecs = POST_ACTIVATION_REDRAW_DELAY_SECS;
        var unitCard = _canTargetUnitCards ? _currentUnitCardTarget as DraggableUnitCard : null;
        if (unitCard != null && unitCard.ActiveUnit == null)
        {
            if (SquadMemberData is null)
                return false;

            // No activation is requested here. The unit card receives this card as well as its
            // data, and ReturnToHand is the way back if it cannot play it.
            unitCard.SetBurnCardToTriggerOnNextDeployment(SquadMemberData, this);
            return true;
        }

        // The unit of a hovered card outranks anything in the area, and of several units in the
        // area only the first is used.
        var target = unitCard != null ? unitCard.ActiveUnit : _currentAreaTargets.Length > 0 ? _currentAreaTargets[0] : null;
        if (target == null || !IsValidDropLocation(target.SceneObject.Transform.Position) || _commander is null)
            return false;

        _commander.RequestBurnCardActivation(SquadMemberData?.ID, target.SquadID, target.NetID);
        _ringFollow = target.SceneObject;
        return true;
    }

    /// <summary>
    /// The unit that the fading ring should follow. PlayOnUnit sets it just before success and
    /// FadeRing takes and clears it, so it stays null for ground drops and for cards waiting on a
    /// deployment.
    /// </summary>
    private SceneObject? _ringFollow;

    /// <summary>Puts a card back in its slot, ready, when the unit card it waited on could not play it.</summary>
    public void ReturnToHand()
    {
        // The shrink started by Succeed ends by deactivating the card, so it must be made active
        // again before it can be seen sliding home.
        SceneObject.SetActive(true);
        SetVisualState(VisualState.READY);
        SlideHome();
    }

    private void Succeed(PointerEvent? pointer, float fadeSecs)
    {
        if (SquadMemberData is { } member)
            BattleEvents.LocallyPlayedBurnCard.Fire(member);
        ShrinkToPointerAndGoToPos(pointer, LastGoodAnchoredPos, shouldReappear: false);
        // Starts the hold time after which UpdateState empties the slot.
        SetVisualState(VisualState.ACTIVATED);
        Notify_Activation(this);
        PlayTagLineSound();
        SoundBoards.PlayUI("accept");
        FadeRing(fadeSecs);
    }

    /// <summary>
    /// Puts the card back ready to be dragged again. The insufficient supply event and message are
    /// added only when supply was the reason.
    /// </summary>
    private void Fail(bool lackOfSupply)
    {
        SetVisualState(VisualState.READY);
        SlideHome();
        SoundBoards.PlayUI("no");
        ReleaseRing();
        if (!lackOfSupply)
            return;

        BattleEvents.LocalInsufficientSupply.Fire();
        // The centre is converted from the card's local space, and the cast drops the depth.
        var at = (Vector2)RectTransform.TransformPoint(RectTransform.Rect.Center);
        Notify_ShowMessage(Loc.Get(NotEnoughSupplyTerm), at, NotEnoughSupplyMessageSecs);
    }

    /// <summary>What every way out of a drag shares: no cost lit, no unit highlighted, nothing of the drop left on the field.</summary>
    private void EndDrag()
    {
        RestoreAreaHighlights();
        RestoreBestTarget();
        Notify_PurchaseIntent(false, -1);
        HideDeployPreviews();
        SetTacticalMode(false);
    }

    private void SlideHome()
    {
        // LastGoodAnchoredPos excludes the offset, so it is added here, just as the AnchoredOffset
        // setter does for a card at rest.
        SlideToAnchoredPos(LastGoodAnchoredPos + AnchoredOffset);
        UnshrinkToShow();
    }

    private void ReleaseRing()
    {
        if (_groundRing != null)
            Notify_ReleaseGroundRing(_groundRing);
        _groundRing = null;
    }

    private void FadeRing(float fadeSecs)
    {
        // Both fields are emptied before anything else, so that a new drag can take its own ring
        // while this one is still fading. The local keeps the old ring for the callback.
        var ring = _groundRing;
        _groundRing = null;
        var follow = _ringFollow;
        _ringFollow = null;
        if (ring == null)
            return;

        // With no time to fade, the ring goes back immediately; otherwise only the end of the fade
        // releases it.
        if (fadeSecs <= 0)
        {
            Notify_ReleaseGroundRing(ring);
            return;
        }

        ring.FadeAway(fadeSecs, follow, () => Notify_ReleaseGroundRing(ring));
    }
}
