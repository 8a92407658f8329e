namespace Game.Match;

// Markers show the local player where a card will land and where its unit gathers, until the op takes effect.
public partial class Commander
{
    public const string ACTION_MARKER_NAME = "Marker.{0}";
    public const string RALLY_MARKER_NAME = "Rally.{0}";

    public void PlaceActionMarker(string? markerID, Vector3 position, Quaternion rotation, float radius, string? overrideMarkerPath) =>
        throw new NotImplementedException();

    public void PlaceRallyMarker(string? markerID, Vector3 position, Quaternion rotation) => throw new NotImplementedException();

    public void RemoveActionMarker(string? markerID) => throw new NotImplementedException();

    public void RemoveRallyMarker(string? markerID) => throw new NotImplementedException();

    public static void RemoveLocalActionMarker(string? markerID) => FindLocalCommander()?.RemoveActionMarker(markerID);
}
