/*
 * RegisterSelectionControls ties the camera's touch events to these methods. With nothing
 * selected, a finger down starts a timer, and UpdateType grows a ring from that point and collects
 * own units; lifting the finger keeps them. With units selected, a finger down only marks a point,
 * and lifting it orders them to guard a target found there and clears the selection. Both ways end
 * in endSelection, which returns the ring and, when cancelling, lets the units go as well.
 */
using Game.Battle;
using Game.FixedMath;
using Game.Match;
using Game.Presentation;

namespace Game.UI;

// A developer's way to order own units about: hold a finger on the ground and a growing ring takes the units it reaches; a
// tap on a turret or objective then sends them all to guard it. Only while DeveloperOptions.EnableUnitControl is on.
public partial class PlayerHUD
{
    public static bool _selectionRequirePilotedGrandars;
    public static bool _selectionRequireLeashLength;

    public static readonly UnitFactory.UnitType[] CanBeGroupSelected =
        [UnitFactory.UnitType.Grandar, UnitFactory.UnitType.Pilot, UnitFactory.UnitType.Grunt, UnitFactory.UnitType.Spectre];

    public static readonly UnitFactory.UnitType[] CanBeGroupTargeted = [UnitFactory.UnitType.Foo, UnitFactory.UnitType.Turret];

    private const float _selectionStartDelay = 0.33f;
    private const float _selectionDriftAllowance = 10f;
    /// <summary>
    /// Growing from 5 to 30 at 20 per second takes 1.25 seconds.
    /// </summary>
    private const float _selectionGrowthSpeed = 20f;
    private const float _selectionRingInitialSize = 5f;
    private const float _selectionRingMaxSize = 30f;
    private const float _selectionPickRadius = 15f;

    private static readonly Color SelectionInner = new(0, 1, 0, 0.05f);
    private static readonly Color SelectionOuter = new(0, 1, 0, 0.5f);

    private TouchCameraController? _touchController;
    private bool _selectionControlsRegistered;
    private GroundRing? _selectionRing;
    private Vector3 _selectionPoint;
    private bool _selectionActive;
    private float _selectionTimer;
    private bool _selectionPicking;
    private Vector3 _selectionPickPoint;
    private Vector2 _selectionDragStart;
    private readonly List<Unit> _selectedUnits = [];

    public IReadOnlyList<Unit> SelectedUnits => _selectedUnits;

    private void RegisterSelectionControls()
    {
        _touchController = Camera.Main?.GetComponent<TouchCameraController>();
        // The flag stops a second call from adding the handlers twice.
        if (_touchController == null || _selectionControlsRegistered)
            return;

        _touchController.DragUpdate += OnDragUpdate;
        _touchController.FingerDown += touchStartSelection;
        _touchController.FingerUp += touchEndSelection;
        _touchController.PinchStart += OnPinchStart;
        _selectionControlsRegistered = true;
    }

    private void DeregisterSelectionControls()
    {
        // Comes before the early return, so the ring and highlights are cleared even if no
        // controls were registered.
        endSelection(true);
        if (!_selectionControlsRegistered || _touchController == null)
            return;

        _touchController.DragUpdate -= OnDragUpdate;
        _touchController.FingerDown -= touchStartSelection;
        _touchController.FingerUp -= touchEndSelection;
        _touchController.PinchStart -= OnPinchStart;
        _selectionControlsRegistered = false;
    }

    public void touchStartSelection(Vector2 pos)
    {
        _selectionDragStart = pos;
        // With unit control off, no camera or no ground under the finger, any selection is
        // dropped.
        if (!DeveloperOptions.EnableUnitControl || Camera.Main is not { } camera || !Physics.Raycast(camera.ScreenPointToRay(new Vector3(pos.x, pos.y, 0)), out var hit))
        {
            endSelection(true);
            return;
        }

        // The order waits for the finger to lift, because a drag or pinch in between withdraws it.
        if (_selectedUnits.Count > 0)
        {
            (_selectionPicking, _selectionPickPoint) = (true, hit.Point);
            return;
        }

        endSelection(true);
        (_selectionPoint, _selectionActive, _selectionTimer) = (hit.Point, true, 0f);
    }

    public void touchDrag(Vector2 dragPosStart, Vector2 dragPosCurrent, Vector2 correctionOffset)
    {
        // Any drag withdraws a pending order, however short, while a growing ring tolerates a
        // drift of up to 10. Beyond that the growth ends but the units already taken stay
        // selected.
        _selectionPicking = false;
        if (Vector2.Distance(dragPosStart, dragPosCurrent) > _selectionDriftAllowance)
            endSelection(false);
    }

    public void touchCancelSelectionPinch(Vector2 pinchCenter, float pinchDistance) => _selectionPicking = false;

    // The controller tells only where the finger is now, and that a pinch began; the drag is measured from the finger-down.
    private void OnDragUpdate(Vector2 current) => touchDrag(_selectionDragStart, current, Vector2.Zero);

    private void OnPinchStart() => touchCancelSelectionPinch(Input.PointerPosition, 0);

    public void touchEndSelection(Vector2 pos)
    {
        // No order was pending, so this ends the growth and keeps the units for the next tap.
        if (!_selectionPicking)
        {
            endSelection(false);
            return;
        }

        _selectionPicking = false;
        // Takes the first turret or objective in the order returned, which need not be the
        // nearest, and does not look at its team.
        var target = UnitFactory.FindAllWithinRadius2D((fVector3)_selectionPickPoint, (f32)_selectionPickRadius)
            .Find(unit => Unit.CheckCapability(CanBeGroupTargeted, unit.UnitType));
        if (target != null)
        {
            target.PingUnit(null);
            if (Commander.FindLocalCommander() is { } local)
            {
                foreach (var unit in _selectedUnits)
                {
                    // The guard point is the target's own position, not the place that was tapped.
                    // Each unit is named by its NetID.
                    if (unit != null)
                        local.RequestGuardPosition(unit.NetID, target.SceneObject.Transform.Position);
                }
            }
        }

        // The selection is cleared even when the tap found no target.
        endSelection(true);
    }

    /// <summary>
    /// With cancel false only the ring and the growth end; with cancel true the units lose their
    /// highlight and are forgotten too.
    /// </summary>
    public void endSelection(bool cancel)
    {
        if (_selectionRing != null)
        {
            ReleaseGroundTargetRing(_selectionRing);
            _selectionRing = null;
        }

        if (cancel)
        {
            foreach (var unit in _selectedUnits)
            {
                if (unit != null)
                    unit.SetHighlight(Unit.HighlightMode.Off);
            }

            _selectedUnits.Clear();
        }

        _selectionActive = false;
    }

    /// <summary>The selection ring's radius, eased in and out as it grows from its first size to its largest.</summary>
    public static float SelectionRadius(float secondsShown)
    {
        float growSecs = (_selectionRingMaxSize - _selectionRingInitialSize) / _selectionGrowthSpeed;
        // Past the growing time the sine would turn back down and shrink the ring, so the largest
        // size is returned instead.
        if (secondsShown >= growSecs)
            return _selectionRingMaxSize;

        // The sine runs over a quarter turn, from 0 to 1, and is cubed for a slow start. Halfway,
        // at 0.625 seconds, s is about 0.707 and its cube 0.354, which gives a radius of about
        // 13.8.
        float s = FloatMath.Sin(secondsShown / growSecs * FloatMath.PI / 2);
        return _selectionRingInitialSize + (_selectionRingMaxSize - _selectionRingInitialSize) * s * s * s;
    }

    protected override void UpdateType()
    {
        if (!_selectionActive)
            return;

        _selectionTimer += Time.DeltaTime;
        // A finger held for 0.33 seconds or less shows no ring and selects nothing.
        if (_selectionTimer <= _selectionStartDelay)
            return;

        if (_selectionRing == null)
        {
            // The ring is built once at its largest size and scaled down afterwards: a radius of
            // 15 is drawn at scale 0.5.
            _selectionRing = AcquireGroundTargetRing(_selectionRingMaxSize, SelectionInner, SelectionOuter, 0.3f, -1);
            _selectionRing?.Transform.Position = _selectionPoint;
        }

        // Without a ring to show, no units are taken either, and the next frame tries again.
        if (_selectionRing == null)
            return;

        float radius = SelectionRadius(_selectionTimer - _selectionStartDelay);
        _selectionRing.Transform.LocalScale = Vector3.One * (radius / _selectionRingMaxSize);
        if (Commander.FindLocalCommander() is not { } local)
            return;

        foreach (var unit in UnitFactory.FindAllWithinRadius2D((fVector3)_selectionPoint, (f32)radius))
        {
            // The search repeats each frame over a growing circle, so units already taken are
            // skipped to keep the list free of duplicates.
            if (unit.Team != local.Team || !Unit.CheckCapability(CanBeGroupSelected, unit.UnitType) || _selectedUnits.Contains(unit))
                continue;
            // A unit without a config fails this pattern and is passed over as well.
            if (_selectionRequireLeashLength && unit.Config is not { LeashLength: > 0 })
                continue;
            if (_selectionRequirePilotedGrandars && unit.UnitType == UnitFactory.UnitType.Grandar && unit.Cargo == null)
                continue;

            // endSelection turns this highlight off for the units in the list, so the two lines
            // belong together.
            unit.SetHighlight(Unit.HighlightMode.Selected);
            _selectedUnits.Add(unit);
        }
    }
}
