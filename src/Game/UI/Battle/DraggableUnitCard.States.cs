/*
 * Runs the card's visual state machine and sets up and tears down the card. Other code only queues
 * a state; OnUpdate applies it once per frame, after StepAutomatically has had its chance to queue
 * a follow-up. ApplyQueuedState then sets the lock, offset and highlight that belong to the state,
 * and UpdateCardFace redraws the meter and the enabled look from build progress and supply.
 * Without a commander the state and face stand still.
 */
using System.Globalization;
using Game.Lockstep;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

public partial class DraggableUnitCard
{
    private VisualState _queuedVisualState = VisualState.DEFAULT;
    private VisualState _visualState = VisualState.DEFAULT;
    private bool _forceVisualStateUpdate;

    public VisualState State => _visualState;

    /// <summary>
    /// Only stores the request: if several are queued before the next update, the last one wins.
    /// </summary>
    public void QueueNextVisualState(VisualState state) => _queuedVisualState = state;

    /// <summary>
    /// Makes ApplyQueuedState run once more though the state is unchanged, for example to refresh
    /// the cost after the sister card's unit changes.
    /// </summary>
    public void ForceVisualRefresh() => _forceVisualStateUpdate = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (HealthBar != null)
            HealthBar.SceneObject.SetActive(false);
        AttachCardTooltip(TouchTimerMeter);
        // The marker starts hidden and is held until FreeEmbarkVisuals returns it to the pool.
        if (_buddyMarker == null && PooledObjectManager.Alloc(BUDDY_MARKER_NAME, particleSystem: true, autoRecycleParticleSystem: false) is { } marker)
        {
            marker.SetActive(false);
            _buddyMarker = marker;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        // Until these are attached, a drag moves the card but starts no deployment.
        InitialGrabEvent += OnGrab;
        GrabReleasedEvent += OnReleased;
        InitialDragEvent += OnFirstDrag;
        DraggedEvent += OnDragged;
    }

    protected override void OnDestroy()
    {
        Listen(false);
        FreeEmbarkVisuals();
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Runs ahead of the commander check because it looks up its own commander from the
        // target's team.
        SendPendingBurnCard();
        var commander = TeamCommander;
        if (commander is null)
            return;

        StepAutomatically();
        ApplyQueuedState();
        UpdateCardFace(commander);
        JoinPairedPilot(commander);
    }

    /// <summary>
    /// Moves one state per update: an ability in use passes from PENDING to ACTIVE, RECHARGING and
    /// AVAILABLE over three updates, as long as the unit exists. A step queued here replaces any
    /// state queued earlier in the frame.
    /// </summary>
    private void StepAutomatically()
    {
        switch (_visualState)
        {
            case VisualState.DEAD_CHARGING when BuildFraction >= 1:
                QueueNextVisualState(VisualState.READY_TO_DEPLOY);
                IsLockedInPlace = false;
                break;
            case VisualState.DEPLOYED_ABILITY_USE_PENDING when ActiveUnit != null:
                QueueNextVisualState(VisualState.DEPLOYED_ABILITY_ACTIVE);
                break;
            case VisualState.DEPLOYED_ABILITY_ACTIVE when ActiveUnit != null:
                QueueNextVisualState(VisualState.DEPLOYED_ABILITY_RECHARGING);
                break;
            case VisualState.DEPLOYED_ABILITY_RECHARGING when ActiveUnit != null:
                QueueNextVisualState(VisualState.DEPLOYED_ABILITY_AVAILABLE);
                break;
        }
    }

    private void ApplyQueuedState()
    {
        if (_queuedVisualState == _visualState && !_forceVisualStateUpdate)
            return;

        var state = _queuedVisualState;
        if (_card != null)
        {
            _card.SceneObject.SetActive(state != VisualState.HIDDEN);
            _card.SupplyCostLabel.Value = CurrentSupplyCost.ToString(CultureInfo.InvariantCulture);
        }

        // Relies on the order of the enum: every state from DEPLOYED_ABILITY_AVAILABLE upwards
        // counts as deployed and gets the offset below.
        bool deployed = state >= VisualState.DEPLOYED_ABILITY_AVAILABLE;
        if (_card != null)
            _card.Highlight(state is VisualState.DEPLOYABLE_BEING_DRAGGED or VisualState.DEPLOYABLE_BEING_DEPLOYED);
        // DEFAULT and HIDDEN keep the lock as it was; of the others, only READY_TO_DEPLOY and
        // DEPLOYABLE_BEING_DRAGGED leave the card movable.
        if (state is not (VisualState.DEFAULT or VisualState.HIDDEN))
            IsLockedInPlace = state is not (VisualState.READY_TO_DEPLOY or VisualState.DEPLOYABLE_BEING_DRAGGED);
        AnchoredOffset = deployed ? (_isaPilot ? _deployedPilotOffset : _deployedGrandarOffset) : Vector2.Zero;
        _visualState = state;
        _forceVisualStateUpdate = false;
    }

    private void UpdateCardFace(Commander commander)
    {
        if (_card == null)
            return;

        // States not listed below keep 0, an empty disabled meter.
        float meter = 0;
        switch (_visualState)
        {
            case VisualState.COUNTDOWN_TO_AVAILABLE:
                // Falls from 1 to 0 as the match runs; a quarter of the way through the wait it is
                // 0.75.
                meter = 1 - FloatMath.Clamp01(Simulation.time / GrandarAvailabilitySecs);
                break;
            case VisualState.DEFAULT or VisualState.HIDDEN or VisualState.DEAD_CHARGING or VisualState.READY_TO_DEPLOY:
                meter = ShortfallMeter(BuildFraction, commander.SupplyAmountActual, CurrentSupplyCost);
                // Forces the cost out of sight until the build is complete, then lifts the
                // override.
                _card.SupplyVisibleOverride = BuildFraction == 1 ? null : false;
                break;
        }

        _card.SetDisabledMeter(meter);
        bool usable = LooksInteractable && _visualState is VisualState.READY_TO_DEPLOY or VisualState.DEPLOYABLE_BEING_DRAGGED
            && BaseUnitData is not null && commander.CanAfford(CurrentSupplyCost);
        var face = usable ? CardView.eState.Default : CardView.eState.Disabled;
        if (_card.State != face)
            _card.SetState(face);
    }

    /// <summary>How far the card is from playable, by its build and its cost; a card that costs nothing waits only for its build.</summary>
    public static float ShortfallMeter(float built, float supply, int cost)
    {
        // The scarcer of build and supply decides: built 1 with supply 3 of 4 gives 0.25, built
        // 0.5 with ample supply gives 0.5. A cost of 0 or less avoids the division.
        float affordable = cost <= 0 ? 1 : supply / cost;
        float ready = FloatMath.Clamp01(FloatMath.Min(built, affordable));
        return ready >= 1 ? 0 : 1 - ready;
    }
}
