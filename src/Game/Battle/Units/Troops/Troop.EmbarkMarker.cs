namespace Game.Battle;

public partial class Troop
{
    /// <summary>Shown while the Grandar holds its embark pose.</summary>
    public void ShowEmbarkMarker(bool enabled)
    {
        if (!enabled)
        {
            if (_embarkMarker != null)
                _embarkMarker.SetActive(false);

            // TODO(presentation): hide the embark line too
            return;
        }

        if (_embarkMarker != null)
        {
            _embarkMarker.SetActive(true);
            return;
        }

        if (_embarkMarkerTemplate == null)
            return;

        Transform drawn = SceneObject.Transform;
        _embarkMarker = PooledObjectManager.Alloc(EMBARK_MARKER_NAME, drawn);
        if (_embarkMarker == null)
            return;

        _embarkMarker.Transform.Position = drawn.Position;
        _embarkMarker.Transform.Rotation = drawn.Rotation;

        // TODO(presentation): leave the marker out of the troop's highlight outline
    }

    private void ReleaseEmbarkLine()
    {
        // TODO(presentation): return the embark line to the pool "FX/BoxLiner"
    }
}
