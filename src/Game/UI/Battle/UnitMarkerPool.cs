/*
 * Creates markers from one template per kind and lends them out again after use. The constructor
 * loads the templates and fills the lists with hidden markers; adding a unit takes a free marker
 * of its kind or makes another, so the initial counts are no upper limit. Being free is not
 * recorded apart: it means that MarkedUnit is null, which Init ends and Clear restores. Markers
 * stay in their lists while in use, and only the pool's Clear destroys them.
 */
using System.Globalization;
using Game.Battle;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>Reusable markers, one list per kind; a marker is free while it marks no unit.</summary>
public class UnitMarkerPool
{
    public const int HPDOM_DEFAULT_COUNT = 40;
    public const int HPDOM_HARDPOINT_COUNT = 3;
    public const int HPDOM_TURRET_COUNT = 6;
    public const int HPDOM_GRANDAR_COUNT = 8;
    public const string UNIT_MARKER_ID_ROOT = "UnitMarker";

    private readonly SceneObject?[] _markerTemplates;
    private readonly RectTransform[] _markerAttach;
    private readonly Dictionary<UnitMarker.eType, List<UnitMarker>> _markers = new(new UnitMarkerTypeComparer());

    public UnitMarkerPool(RectTransform[] attachPoints, int[] initialCount)
    {
        // The table sizes and template names below come from the tables that Init builds.
        UnitMarker.Init();
        _markerAttach = attachPoints;
        _markerTemplates = new SceneObject?[UnitMarker.NumMarkerTypes];
        for (int t = 0; t < UnitMarker.NumMarkerTypes; t++)
        {
            // For the kind Turret the asset ID is UnitMarker_Turret.
            var path = MirovanDataManager.GetMiscAsset(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", UNIT_MARKER_ID_ROOT, UnitMarker.MarkerTypeNames[t]));
            _markerTemplates[t] = PooledObjectManager.GetTemplate(path) ?? AssetManager.Load<SceneObject>(path);
            _markers[(UnitMarker.eType)t] = [];
            // Without a unit, Add skips the search for a free marker and makes a new one, so the
            // loop really yields the count; a kind beyond the end of initialCount starts empty.
            for (int i = 0; i < (t < initialCount.Length ? initialCount[t] : 0); i++)
                Add(null, (UnitMarker.eType)t)?.SceneObject.SetActive(false);
        }
    }

    public IReadOnlyList<UnitMarker> MarkersOf(UnitMarker.eType type) => _markers.TryGetValue(type, out var list) ? list : [];

    public UnitMarker? Add(Unit? unit, UnitMarker.eType type)
    {
        // None has no list, so it ends here before its -1 could be used as an index.
        if (!_markers.TryGetValue(type, out var list))
            return null;
        // Searching for the null unit finds a marker that is free.
        var marker = unit != null ? FindUnitMarker(list, null) : null;
        var attach = _markerAttach[(int)type];
        if (marker == null)
        {
            marker = UiUtils.InstantiateTemplate<UnitMarker>(_markerTemplates[(int)type], attach);
            if (marker == null)
                return null;
            list.Add(marker);
        }
        if (marker.Transform.Parent != attach)
        {
            marker.Transform.SetParent(attach, false);
            marker.Transform.LocalScale = Vector3.One;
            RectTransform.Of(marker).AnchoredPosition = Vector2.Zero;
        }
        return marker;
    }

    public UnitMarker? Add(Unit unit, UnitMarkerData? data)
    {
        if (data == null || UnitMarker.ToMarkerType(data.Type) is var type && type == UnitMarker.eType.None)
            return null;
        var marker = Add(unit, type);
        // Init must follow at once: until it sets MarkedUnit the marker still looks free, and
        // another Add could return the same one.
        marker?.Init(unit, data);
        return marker;
    }

    public UnitMarker? Remove(Unit unit)
    {
        foreach (var list in _markers.Values)
            if (FindUnitMarker(list, unit) is { } marker)
            {
                marker.Clear();
                return marker;
            }
        return null;
    }

    public UnitMarker? Remove(UnitMarker marker)
    {
        // The kind picks the list, and the membership test turns away a marker that belongs to
        // another pool.
        if (!_markers.TryGetValue(marker.Type, out var list) || !list.Contains(marker))
            return null;
        marker.Clear();
        return marker;
    }

    public void Clear()
    {
        foreach (var list in _markers.Values)
        {
            foreach (var marker in list)
                if (marker != null)
                    EngineObject.Destroy(marker.SceneObject);
            // The kinds keep their emptied lists, so a later Add would create markers anew.
            list.Clear();
        }
    }

    /// <summary>The first marker of the list that marks the unit; with none, the first free one.</summary>
    public static UnitMarker? FindUnitMarker(List<UnitMarker> markers, Unit? unit)
    {
        foreach (var marker in markers)
            if (marker != null && marker.MarkedUnit == unit)
                return marker;
        return null;
    }
}
