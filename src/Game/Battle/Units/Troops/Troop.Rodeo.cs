using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

public partial class Troop
{
    private const string RodeoBoneName = "jo_Rodeo";

    // Riders sit and land this far above the mount bone.
    private static readonly f32 RodeoSeatHeight = (f32)5.5f;

    /// <summary>Asked of a Grandar: whether the rider may start a rodeo on it now. Each Grandar is ridden once a life.</summary>
    public bool CanBeRodeoed(Unit? potentialRider) => CanBeRiddenFrom(potentialRider, (f32)RODEO_DISTANCE);

    /// <summary>The same test over the rider's grapple range.</summary>
    public bool CanBeGrapple_Rodeoed(Unit? potentialRider) =>
        potentialRider is Troop rider && CanBeRiddenFrom(rider, (f32)rider._allowGrappleDistance);

    /// <summary>
    /// Whether either test above lets the rider on: without that, asking the rider to ride this Grandar does nothing, so a
    /// search for a mount may ask this first, which is cheaper than its other tests.
    /// </summary>
    public bool MayBeRiddenBy(Unit? potentialRider) => CanBeRodeoed(potentialRider) || CanBeGrapple_Rodeoed(potentialRider);

    /// <summary>Starts a rodeo on the Grandar of that object, unless this rider is in one already.</summary>
    public void Rodeo(SceneObject? enemyGrandar)
    {
        if (_rodeoState == RodeoState.Off)
            rodeoBegin(enemyGrandar);
    }

    private void rodeoBegin(SceneObject? enemyGrandar)
    {
        if (enemyGrandar == null || enemyGrandar.GetComponent<Troop>() is not { } grandar)
            return;

        _rodeoState = RodeoState.Acquire;
        RodeoEnemy = grandar;
        grandar._rodeoState = RodeoState.BeingMounted;
        RideChanges++;
        grandar.RodeoEnemy = this;
        grandar.TriggerAbility(TriggerType.OnBeingRodeod);
    }

    private void rodeoMount()
    {
        _rodeoState = RodeoState.Rodeo;
        RideChanges++;
        Troop? grandar = RodeoEnemy;
        if (grandar == null || GetComponent<SteerForRodeo>() is not { } rodeo)
            return;

        if (_pilotController != null)

            _pilotController.SetNavigation(false);
        _rodeoBone = AppUtil.FindChildInTree(grandar.SceneObject, RodeoBoneName);
        rodeo.Rodeo(grandar, fVector3.up * RodeoSeatHeight, _rodeoBone, _onRodeoComplete ??= OnRodeoComplete, _onRodeoDismount ??= OnRodeoDismount);
    }

    // Bound once a troop, as a troop mounts again and again.
    private Action? _onRodeoComplete;
    private Action? _onRodeoDismount;

    /// <summary>Ends the rodeo, whatever stage it is in; both parties are left out of it.</summary>
    public void rodeoCancel()
    {
        if (GetComponent<SteerForRodeo>() is { } rodeo)
            rodeo.Dismount();

        // Before the mount no action runs, so nothing else would take the pair out of the rodeo.
        if (_rodeoState != RodeoState.Off)
            OnRodeoComplete();
    }

    /// <summary>The rider leaves its Grandar, which takes the rodeo damage and cannot be ridden again.</summary>
    public void OnRodeoDismount()
    {
        if (RodeoEnemy == null)
            return;

        Troop grandar = RodeoEnemy;
        grandar._hasBeenRodeoed = true;
        grandar._rodeoState = RodeoState.Off;
        RideChanges++;
        if (Config is { } data)
            grandar.TakeDamage((f32)data.RodeoDamage, this, false, null, true);

        if (Config is { RodeoDamageFX: { } fx } && !GameData.IsNone(fx))
        {
            if (_rodeoBone != null)
                PooledObjectManager.Alloc(fx, _rodeoBone, true, true);
            else
                PooledObjectManager.Alloc(fx, grandar.SceneObject.Transform.Position + Vector3.Up * (float)RodeoSeatHeight, Quaternion.Identity, true, true);
        }
    }

    public void OnRodeoComplete()
    {
        _rodeoState = RodeoState.Off;
        if (RodeoEnemy != null)
        {
            RodeoEnemy._rodeoState = RodeoState.Off;
            RodeoEnemy.RodeoEnemy = null;
        }

        RideChanges++;

        RodeoEnemy = null;
    }

    /// <summary>Mounted riders are not moved by chasing.</summary>
    public bool rodeoNavFreeze => _rodeoState == RodeoState.Rodeo;

    /// <summary>Whether the rider runs after its Grandar; a rider whose Grandar is gone gives the rodeo up.</summary>
    public bool rodeoChase
    {
        get
        {
            if (_rodeoState != RodeoState.Acquire)
                return false;
            if (RodeoEnemy != null)
                return true;

            rodeoCancel();
            return false;
        }
    }

    /// <summary>Moves on with every write of any troop's rodeo state or of whether it has been ridden.</summary>
    internal static long RideChanges { get; private set; }

    /// <summary>
    /// Whether its rodeo state and its past leave it open to a ride, which <see cref="CanBeRiddenFrom"/> asks first of a Grandar
    /// unless the rodeo debug switch lets a ridden one on again: without it, neither ride may start, whoever asks and from where.
    /// </summary>
    internal bool IsOpenToRide => _rodeoState == RodeoState.Off && !_hasBeenRodeoed;

    private bool CanBeRiddenFrom(Unit? potentialRider, f32 range)
    {
        if (UnitType != UnitFactory.UnitType.Grandar || _rodeoState != RodeoState.Off || potentialRider == null)
            return false;
        if (DeveloperOptions.DebugUnitRodeo)
            return true;

        return !_hasBeenRodeoed && fVector3.SqrDistanceXZ(potentialRider.Transform.position, Transform.position) < range * range;
    }
}
