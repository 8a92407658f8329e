/*
 * Shows an embark marker on the troop and keeps the line between a carrier and its approaching
 * pilot in place. The marker is taken from the pool once and then switched on and off, while
 * OnLateUpdate moves the ends of the line that PickUpUnit allocated.
 */
using Game.Match;
using Game.Presentation;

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

            // The line is only hidden and stays with the troop; PickUpUnit switches it on again.
            if (_embarkLine != null)
                _embarkLine.SceneObject.SetActive(false);
            return;
        }

        if (_embarkMarker != null)
        {
            _embarkMarker.SetActive(true);
            return;
        }

        // ConfigureUnit loads this template only for a Grandar; without it there is no marker to
        // show.
        if (_embarkMarkerTemplate == null)
            return;

        Transform drawn = SceneObject.Transform;
        _embarkMarker = PooledObjectManager.Alloc(EMBARK_MARKER_NAME, drawn);
        if (_embarkMarker == null)
            return;

        _embarkMarker.Transform.Position = drawn.Position;
        _embarkMarker.Transform.Rotation = drawn.Rotation;

        _highlighter?.SkipObjectTree(_embarkMarker);
    }

    private void ReleaseEmbarkLine()
    {
        if (_embarkLine != null)
            PooledObjectManager.Free(_embarkLine.SceneObject, EMBARK_LINE_NAME);
        // Cleared so that a later pickup allocates a line instead of using one already returned to
        // the pool.
        _embarkLine = null;
    }

    // Only the carrier's own side sees the line, drawn between the poses on screen rather than the simulated ones.
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (_embarkLine == null || _myEmbarkingPilot == null || Commander.GetLocalTeamColor() != Team)
            return;

        _embarkLine.ResetLifespan(-1);
        _embarkLine.SetEndPoints(SceneObject.Transform.Position, _myEmbarkingPilot.SceneObject.Transform.Position);
    }
}
