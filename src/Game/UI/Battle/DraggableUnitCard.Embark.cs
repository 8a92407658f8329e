using Game.Battle;
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.UI;

public partial class DraggableUnitCard
{
    /// <summary>Drag-and-drop embark assistance for Grandar cards: dropped by a free pilot, a Grandar takes it aboard.</summary>
    public static bool ALLOW_DRAG_N_DROP_EMBARK_GRANDAR;

    /// <summary>Drag-and-drop embark assistance for pilot cards: dropped by a free Grandar, a pilot climbs in.</summary>
    public static bool ALLOW_DRAG_N_DROP_EMBARK_PILOT;

    /// <summary>A pilot dropped by its embark candidate lands straight inside it rather than walking over.</summary>
    public static bool AUTO_EMBARK_TELEPORT_PILOT = true;

    /// <summary>Seconds that the card must hover over its embark candidate before the drop embarks.</summary>
    public static float EMBARK_METER_SEC = 1.0f;

    public const bool RALLY_ANY_UNIT = true;

    private const string EmbarkMeterFillName = "Fill";

    private bool _allowDragNDropEmbark;
    private Unit? _autoEmbarkUnit;
    private bool _forcePilotIntoRequestedGrandar;
    private SceneObject? _embarkMeter;
    private Image? _embarkMeterImg;

    /// <summary>The unit that a drop here would embark with, or null.</summary>
    public Unit? AutoEmbarkUnit => _autoEmbarkUnit;

    /// <summary>Whether the last spawn sent its pilot straight into the Grandar it was dropped by.</summary>
    public bool ForcedPilotIntoRequestedGrandar => _forcePilotIntoRequestedGrandar;

    private SquadMember.Type OtherKind => _isaPilot ? SquadMember.Type.GRANDAR : SquadMember.Type.PILOT;

    /// <summary>The free unit of the other kind on this card's side nearest to the point, within the embark radius; the first found on a tie.</summary>
    public Unit? FindAutoEmbarkUnit(Vector3 point)
    {
        var found = UnitFactory.FindFilteredWithinRadius2D((fVector3)point, (f32)DRAG_N_DROP_EMBARK_RADIUS, false, !_isaPilot, _isaPilot, false, _team, false, false);
        Unit? best = null;
        float bestDistance = float.MaxValue;
        foreach (var unit in found)
        {
            if (!unit.IsFreeForEmbarking())
                continue;

            float distance = MathUtil.Distance2D(point, (Vector3)unit.Transform.position);
            if (distance < bestDistance)
                (best, bestDistance) = (unit, distance);
        }

        return best;
    }

    private void AllocEmbarkMeter(UnitData unitData)
    {
        if (_embarkMeter != null || string.IsNullOrEmpty(unitData.EmbarkMeter))
            return;

        _embarkMeter = PooledObjectManager.Alloc(unitData.EmbarkMeter, particleSystem: true, autoRecycleParticleSystem: false);
        if (_embarkMeter == null)
            return;

        if (_embarkMeter.GetComponent<FillColor>() is { } fill)
            fill.EnableAutoColor = true;
        _embarkMeterImg = AppUtil.FindChildInTree(_embarkMeter, EmbarkMeterFillName)?.SceneObject.GetComponent<Image>();
        _embarkMeter.SetActive(false);
    }

    private void FreeEmbarkVisuals()
    {
        PooledObjectManager.Free(_buddyMarker, BUDDY_MARKER_NAME, particleSystem: true);
        if (BaseUnitData?.EmbarkMeter is { Length: > 0 } meter)
            PooledObjectManager.Free(_embarkMeter, meter, particleSystem: true);
        (_buddyMarker, _embarkMeter, _embarkMeterImg) = (null, null, null);
    }

    private void BeginEmbarkAssistance()
    {
        if (!_allowDragNDropEmbark)
            return;

        if (_parentBar != null)
            _parentBar.ShowAllBuddyMarkers(OtherKind);
        SetEmbarkMeterFill(0);
    }

    private void EndEmbarkAssistance()
    {
        if (!_allowDragNDropEmbark)
            return;

        if (_parentBar != null)
            _parentBar.HideAllBuddyMarkers();
        if (_embarkMeter == null)
            return;

        // Taken back from the candidate, which may die or go back to its pool before the next drag.
        _embarkMeter.SetActive(false);
        if (PooledObjectManager.HasInstance)
            _embarkMeter.Transform.SetParent(PooledObjectManager.Instance.Transform, keepWorldPose: false);
    }

    private void TrackEmbarkCandidate(Vector3 rallyPoint)
    {
        var candidate = FindAutoEmbarkUnit(rallyPoint);
        if (candidate != null && candidate != _autoEmbarkUnit)
        {
            SetEmbarkMeterFill(0);
            if (_embarkMeter != null)
                _embarkMeter.Transform.SetParent(candidate.SceneObject.Transform, keepWorldPose: false);
        }

        _autoEmbarkUnit = candidate;
    }

    protected override void OnLateUpdate()
    {
        if (!_allowDragNDropEmbark || _visualState != VisualState.DEPLOYABLE_BEING_DRAGGED)
            return;

        if (_parentBar != null)
            _parentBar.UpdateAllBuddyMarkers(OtherKind, _autoEmbarkUnit);
        if (_embarkMeter == null)
            return;

        bool candidate = _autoEmbarkUnit != null;
        _embarkMeter.SetActive(candidate);
        if (!candidate)
            SetEmbarkMeterFill(0);
        else if (_embarkMeterImg != null)
            SetEmbarkMeterFill(FloatMath.Min(1, _embarkMeterImg.FillAmount + (Time.DeltaTime / EMBARK_METER_SEC)));
    }

    private void SetEmbarkMeterFill(float fill)
    {
        if (_embarkMeterImg != null)
            _embarkMeterImg.FillAmount = fill;
    }

    /// <summary>A candidate counts only once the meter has filled; a pilot with one may land straight inside it.</summary>
    private Unit? TakeEmbarkCandidate(ref Vector3 drop, ref bool forcePosition, ref bool instantEmbark)
    {
        if (_embarkMeterImg != null && _embarkMeterImg.FillAmount != 1)
            _autoEmbarkUnit = null;

        var candidate = _autoEmbarkUnit != null ? _autoEmbarkUnit : null;
        RequestedAutoEmbarking = candidate != null;
        _forcePilotIntoRequestedGrandar = false;
        if (candidate != null && _isaPilot && AUTO_EMBARK_TELEPORT_PILOT)
        {
            drop = (Vector3)candidate.Transform.position;
            (forcePosition, instantEmbark, _forcePilotIntoRequestedGrandar) = (true, true, true);
        }

        return candidate;
    }
}
