/*
 * Keeps two sets of scene objects by marker id, one for actions and one for rally points. Placing
 * a marker first removes the one of the same kind under that id, so a repeated placement replaces
 * rather than piles up. The sets are separate, so one id can have a marker in both, and each has
 * to be removed by its own method.
 */
using System.Globalization;
using Game.Content;
using Game.Presentation;

namespace Game.Match;

// Markers show the local player where a card will land and where its unit gathers, until the op takes effect.
public partial class Commander
{
    public const string ACTION_MARKER_NAME = "Marker.{0}";
    public const string RALLY_MARKER_NAME = "Rally.{0}";

    public void PlaceActionMarker(string? markerID, Vector3 position, Quaternion rotation, float radius, string? overrideMarkerPath)
    {
        if (markerID is null)
            return;
        // The old marker goes before a template is found, so when none is found the id is left
        // without a marker.
        RemoveActionMarker(markerID);
        // The pool's template is preferred; the asset is loaded only when the pool has none.
        var template = string.IsNullOrEmpty(overrideMarkerPath)
            ? null
            : PooledObjectManager.GetTemplate(overrideMarkerPath) ?? AssetManager.Load<SceneObject>(overrideMarkerPath);
        var isDefault = template == null;
        template = isDefault ? SpawnMarkerBlue : template;
        if (template == null)
            return;
        var marker = Instantiate(template, position, rotation);
        marker.Name = string.Format(CultureInfo.InvariantCulture, ACTION_MARKER_NAME, markerID);
        // Only the default marker is stretched: a radius of 3 gives a scale of 3 in x and z and
        // keeps y. An override keeps its own size.
        if (isDefault)
            marker.Transform.LocalScale = new Vector3(radius, marker.Transform.LocalScale.y, radius);
        _actionMarkers[markerID] = marker;
    }

    public void PlaceRallyMarker(string? markerID, Vector3 position, Quaternion rotation)
    {
        if (markerID is null)
            return;
        RemoveRallyMarker(markerID);
        if (RallyMarker == null)
            return;
        var marker = Instantiate(RallyMarker, position, rotation);
        marker.Name = string.Format(CultureInfo.InvariantCulture, RALLY_MARKER_NAME, markerID);
        _rallyMarkers[markerID] = marker;
    }

    public void RemoveActionMarker(string? markerID) => RemoveMarker(_actionMarkers, markerID);

    public void RemoveRallyMarker(string? markerID) => RemoveMarker(_rallyMarkers, markerID);

    public static void RemoveLocalActionMarker(string? markerID) => FindLocalCommander()?.RemoveActionMarker(markerID);

    private static void RemoveMarker(Dictionary<string, SceneObject> markers, string? markerID)
    {
        // An unknown id is ignored, so removing twice does no harm.
        if (markerID is null || !markers.Remove(markerID, out var marker))
            return;
        if (marker != null)
            Destroy(marker);
    }
}
