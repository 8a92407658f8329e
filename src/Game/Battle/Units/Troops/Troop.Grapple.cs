/*
 * Lets a troop grapple to a point or onto an enemy troop by running the grapple action of its
 * SteerForPilotAction component. AllowToGrapple tests a point; the two Grapple overloads set the
 * mark through SetGrapple, then start the action with the callbacks that clear it. StopGrappling
 * ends a running grapple early.
 */
using Game.FixedMath;

namespace Game.Battle;

public partial class Troop
{
    private const string GrappleActionName = "grapple";

    public bool AbilityAllowGrapple
    {
        get => _abilityAllowGrapple;
        set { }
    }

    /// <summary>Grapple points must lie above the troop, within the range an ability grants.</summary>
    public override bool AllowToGrapple(fVector3 grapplePoint)
    {
        if (grapplePoint.y < Transform.position.y + (f32)GRAPPLE_POINT_Y_OFFSET || !_abilityAllowGrapple)
            return false;

        // Height is settled above, so only ground distance counts here. With a granted distance of
        // 10 the limit is 100: a point 6 and 7 away on the two axes gives 85 and passes, while one
        // exactly 10 away does not.
        var rangeSq = (f32)(_allowGrappleDistance * _allowGrappleDistance);
        return fVector3.SqrDistanceXZ(grapplePoint, Transform.position) < rangeSq && _pilotController != null && _pilotController.CanGrapple;
    }

    public override void Grapple(fVector3 grapplePos)
    {
        if (GetComponent<SteerForPilotAction>() is not { } actions)
            return;

        // Marked first: a grapple that cannot play ends inside the call that starts it, and its end must clear the mark.
        SetGrapple(true);
        actions.StartAction(GrappleActionName, grapplePos, OnGrappleComplete, OnGrappleDismount);
        _grapplePos = grapplePos;
    }

    public override void Grapple(SceneObject? enemyGrandar)
    {
        if (enemyGrandar == null || enemyGrandar.GetComponent<Troop>() is not { } target || GetComponent<SteerForPilotAction>() is not { } actions)
            return;

        Transform? bone = AppUtil.FindChildInTree(enemyGrandar, RodeoBoneName);
        // The mark has to precede the start here too, since the end callbacks can run inside
        // StartAction.
        SetGrapple(true);
        actions.StartAction(GrappleActionName, target, fVector3.up * RodeoSeatHeight, bone, OnGrappleComplete, OnGrappleDismount);
        _grappleTarget = target;
    }

    /// <summary>
    /// Keeps the pilot controller and the abilities in step; the trigger fires even when there is
    /// no controller.
    /// </summary>
    public override void SetGrapple(bool state)
    {
        if (_pilotController != null)
            _pilotController.SetGrapple(state);
        TriggerAbility(state ? TriggerType.OnGrappleStart : TriggerType.OnGrappleEnd);
    }

    public void StopGrappling()
    {
        // Unless a grapple is running nothing happens, so a stray call fires no OnGrappleEnd.
        if (GetComponent<SteerForPilotAction>() is not { } actions || !actions.IsInAction(GrappleActionName))
            return;

        actions.StopAction(GrappleActionName);
        SetGrapple(false);
        _grappleTarget = null;
    }

    public void OnGrappleComplete() => SetGrapple(false);

    public void OnGrappleDismount() => SetGrapple(false);

    public void SetAllowGrappleDistance(float distance) => _allowGrappleDistance = distance;

    public float GetAllowGrappleDistance() => _allowGrappleDistance;

    public void SetAbilityAllowGrapple(bool allow) => _abilityAllowGrapple = allow;

    public Unit? GetGrappleTargget() => _grappleTarget;

    public fVector3 GetGrapplePos() => _grapplePos;
}
