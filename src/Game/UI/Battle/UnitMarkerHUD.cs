/*
 * Keeps the list of markers in use and drives them, while UnitMarkerPool creates, lends and takes
 * them back. Init attaches the marker window and calls InitMarkers, which builds a new pool and
 * marks the units already present; spawn events add later ones. Markers leave through the death
 * event or through the check in UpdateMarkers, which also passes the cached border to the
 * remaining ones. Until InitMarkers has made a pool, AddMarker does nothing, so spawn events that
 * come earlier are dropped and their units are left to the initial scan.
 */
using Game.Battle;
using Game.Content;
using Game.Match;

// The markers' name for the framework's rectangle helpers.
using RectTransformExt = Game.UI.UiRectExt;

namespace Game.UI;

/// <summary>Owns the markers of one battle: adds one for each marked unit, takes it away when the unit dies, and moves them all each frame.</summary>
public class UnitMarkerHUD : Component
{
    /// <summary>
    /// Indexed by eType, so the order must stay Default, Hardpoint, Turret, Grandar, as must that
    /// of MarkerAttach.
    /// </summary>
    private static readonly int[] InitialCounts =
        [UnitMarkerPool.HPDOM_DEFAULT_COUNT, UnitMarkerPool.HPDOM_HARDPOINT_COUNT, UnitMarkerPool.HPDOM_TURRET_COUNT, UnitMarkerPool.HPDOM_GRANDAR_COUNT];

    public RectTransform MarkerWindow = null!;
    public RectTransform[] MarkerAttach = new RectTransform[4];
    private UnitMarkerPool? _unitMarkerPool;
    /// <summary>
    /// Only markers in use; the pool also holds the free ones.
    /// </summary>
    private readonly List<UnitMarker> _unitMarkers = [];
    private Vector2 _markerBorderMin;
    private Vector2 _markerBorderMax;
    /// <summary>
    /// The window's place and size when the border was last computed, kept to notice a change.
    /// </summary>
    private Vector2 _markerBorderPosition;
    private Vector2 _markerBorderSize;
    private RectTransform? _parentWindow;

    public IReadOnlyList<UnitMarker> Markers => _unitMarkers;

    public UnitMarkerPool? Pool => _unitMarkerPool;

    protected override void OnCreate()
    {
        UnitMarker.Init();
        BattleEvents.UnitSpawned += AttemptToAddMarker;
        BattleEvents.UnitDeath += OnUnitDeath;
    }

    protected override void OnDestroy()
    {
        BattleEvents.UnitSpawned -= AttemptToAddMarker;
        BattleEvents.UnitDeath -= OnUnitDeath;
        _unitMarkers.Clear();
        _unitMarkerPool?.Clear();
    }

    private void OnUnitDeath(Unit unit, Unit? killer) => RemoveMarker(unit);

    public void Init(RectTransform parentWindow)
    {
        _parentWindow = parentWindow;
        MarkerWindow.SetParent(parentWindow, false);
        InitMarkers();
    }

    public void InitMarkers()
    {
        // A rejoin runs this again: the markers of the earlier run would otherwise stay on screen beside the new ones.
        _unitMarkers.Clear();
        _unitMarkerPool?.Clear();
        UpdateMarkerBorder();
        _unitMarkerPool = new UnitMarkerPool(MarkerAttach, InitialCounts);
        // The scans must not overlap: the pool hands out a free marker without looking for one the
        // unit already has, so a unit reached twice would get two.
        foreach (var tag in SceneObject.FindAll<InfrastructureTag>())
            if (tag.GetComponent<Unit>() is { } unit)
                AddInitial(unit);
        foreach (var hardpoint in HardPoint.HardPoints)
            AddInitial(hardpoint);
        foreach (var unit in UnitFactory.AllUnits)
            if (unit.UnitType is not (UnitFactory.UnitType.Turret or UnitFactory.UnitType.Foo))
                AddInitial(unit);
    }

    private void AddInitial(Unit? unit)
    {
        if (unit == null || RecordOf(unit) is not { } data)
            return;
        AddMarker(unit, data);
        // Units found by the initial scan start with their tag off; those added by a spawn event
        // keep the flag they have.
        unit.ShowNameTag = false;
    }

    private static UnitMarkerData? RecordOf(Unit unit) =>
        unit.Config is { } config ? MirovanDataManager.UnitMarkerDatabase.GetOrDefault(config.UnitMarker) : null;

    public void AttemptToAddMarker(Unit unit)
    {
        if (unit.UnitType is UnitFactory.UnitType.Turret or UnitFactory.UnitType.Foo)
            return;
        // Without a config or a matching record there is no data, and the unit goes unmarked.
        if (RecordOf(unit) is { } data && !UnitMarker.IsMarkerNone(data.Type))
            AddMarker(unit, data);
    }

    public void AddMarker(Unit? unit, UnitMarkerData data)
    {
        if (unit == null || _unitMarkerPool == null || UnitMarker.IsMarkerNone(data.Type))
            return;
        // A marker listed twice would be updated twice a frame, and one removal would leave the
        // other entry behind.
        if (_unitMarkerPool.Add(unit, data) is { } marker && !_unitMarkers.Contains(marker))
            _unitMarkers.Add(marker);
    }

    public void RemoveMarker(Unit unit)
    {
        if (_unitMarkerPool?.Remove(unit) is { } marker)
            _unitMarkers.Remove(marker);
    }

    public void RemoveMarker(UnitMarker marker)
    {
        if (_unitMarkerPool?.Remove(marker) is { } released)
            _unitMarkers.Remove(released);
    }

    /// <summary>
    /// Caches the window's corners in canvas units, the units UpdatePosition clamps in: with scale
    /// 2, a corner at pixel 1920 is stored as 960. A scale of zero or less counts as 1, which
    /// avoids dividing by zero.
    /// </summary>
    public void UpdateMarkerBorder()
    {
        if (_parentWindow == null)
            return;
        float scale = MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetCanvasScaleFactor() : 1;
        if (scale <= 0)
            scale = 1;
        _markerBorderMin = UiUtils.GetScreenPoint(_parentWindow.SceneObject, AnchorDirection.LOWER_LEFT) / scale;
        _markerBorderMax = UiUtils.GetScreenPoint(_parentWindow.SceneObject, AnchorDirection.UPPER_RIGHT) / scale;
        _markerBorderPosition = _parentWindow.AnchoredPosition;
        _markerBorderSize = _parentWindow.Size;
        RectTransformExt.FitToParent(MarkerWindow);
    }

    // After every other update, so that markers see where the units are drawn this frame.
    protected override void OnLateUpdate()
    {
        if (_parentWindow != null && (_parentWindow.AnchoredPosition != _markerBorderPosition || _parentWindow.Size != _markerBorderSize))
            UpdateMarkerBorder();
        UpdateMarkers();
    }

    public void UpdateMarkers()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited; going forwards, the
        // marker after a removed one would miss its update.
        for (int i = _unitMarkers.Count - 1; i >= 0; i--)
        {
            var marker = _unitMarkers[i];
            // Catches units that are no longer alive though no death event has removed their
            // marker.
            if (marker == null || !marker.IsActive)
            {
                // Remove clears the marker, which makes it free for the next unit; dropping it
                // from the list alone would keep it bound.
                if (marker != null)
                    _unitMarkerPool?.Remove(marker);
                _unitMarkers.RemoveAt(i);
                continue;
            }
            marker.UpdatePosition(_markerBorderMin, _markerBorderMax);
        }
    }
}
