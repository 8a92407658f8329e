/*
 * Drives a burn card through its lifetime callbacks. Creation fills the static ignore mask that
 * SetupFromData later subtracts from the card's own ray cast mask, and start subscribes the drag
 * handlers. Each update first moves the state along and then redraws the face, so the face
 * reflects the state of the same frame. Until SetupFromData has stored a commander, an update goes
 * no further than the base class.
 */
using Game.Lockstep;

namespace Game.UI;

public partial class DraggableBurnCard
{
    protected override void OnCreate()
    {
        base.OnCreate();
        // LayerBit yields 0 for a layer name that does not exist, so such a name simply adds
        // nothing to the mask.
        PointerRayCastIgnoreMasks = LayerBit("CombatUnit") | LayerBit("Trigger") | LayerBit("Damage Blocker");
        AttachCardTooltip(TouchTimerMeter);
    }

    protected override void OnStart()
    {
        base.OnStart();
        InitialGrabEvent += OnGrab;
        GrabReleasedEvent += OnReleased;
        InitialDragEvent += OnFirstDrag;
        DraggedEvent += OnDragged;
    }

    protected override void OnDestroy()
    {
        // The ring is a scene object outside this card's own fields' lifetime, so a card destroyed
        // in mid-drag has to take it along.
        if (_groundRing != null)
            Destroy(_groundRing.SceneObject);
        _groundRing = null;
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_commander is null)
            return;

        UpdateState();
        UpdateCardFace();
    }

    private void UpdateState()
    {
        // Measured in simulation time, from the stamp that SetVisualState writes on entering
        // ACTIVATED.
        if (_visualState == VisualState.ACTIVATED && Simulation.timeSinceSimulationStarted - _timeOfActivation > ActivationHoldSecs)
        {
            SetVisualState(VisualState.EMPTY);
            return;
        }

        if (_visualState != VisualState.DRAWN_RECHARGING || SquadCardData is null)
            return;

        float built = SquadCardData.RealBuildPct;
        // At 0.4 the meter is drawn 40% full and the state stays; at 1 or more the card turns
        // READY and can be dragged.
        if (built >= 1)
            SetVisualState(VisualState.READY);
        else
            ShowChargeMeter(true, built);
    }

    private void UpdateCardFace()
    {
        if (_card == null || _commander is null || BaseBurnCardData is null)
            return;

        bool inPlay = _visualState is VisualState.READY or VisualState.BEING_DRAGGED or VisualState.ACTIVATED;
        // Null means that the face is left as it is, which is the case for the empty, drawn and
        // default states. A card in play follows the commander's supply, so it can switch between
        // Default and Disabled from frame to frame without a change of visual state.
        CardView.eState? face = !LooksInteractable ? CardView.eState.Disabled
            : inPlay ? (_commander.CanAfford(BaseBurnCardData.SupplyCost) ? CardView.eState.Default : CardView.eState.Disabled)
            : _visualState == VisualState.PREVIEW ? CardView.eState.Disabled
            : null;
        if (face is { } state && _card.State != state)
            _card.SetState(state);

        _card.SetDisabledMeter(_visualState == VisualState.READY ? DisabledFraction(_commander.SupplyAmountActual, BaseBurnCardData.SupplyCost) : 0);
    }

    /// <summary>How much of the card's cost is still missing; a card that costs nothing is never short.</summary>
    public static float DisabledFraction(float supply, int cost)
    {
        // Also keeps the division below away from zero.
        if (cost <= 0)
            return 0;

        // With supply 3 and cost 4 the ratio is 0.75 and a quarter is missing; supply 6 gives 1.5,
        // which counts as nothing missing.
        float ratio = supply / cost;
        return ratio >= 1 ? 0 : 1 - ratio;
    }
}
