/*
 * These methods answer pointer questions about the local card bar and draw the battlefield aids:
 * deploy marker, deploy line, ground rings and pings. Each copes with a missing bar, marker, line
 * or pool by doing nothing or returning null. Ground rings are lent from a pool, so whoever
 * acquires one must hand it back through ReleaseGroundTargetRing.
 */
using Game.Battle;
using Game.Presentation;

// The HUD's name for the framework's rectangle helpers.
using RectTransformExt = Game.UI.UiRectExt;

namespace Game.UI;

public partial class PlayerHUD
{
    /// <summary>
    /// Without a card panel nothing can cover the world, so the answer is true.
    /// </summary>
    public bool DoesPointerPassToGameWorld(PointerEvent? pointerData) =>
        LocalDeployBar == null || LocalDeployBar.CardPanel == null
        || !RectTransformExt.IsPointerInside(LocalDeployBar.CardPanel, GameplayHUD.GetAdjustedPointerPos(pointerData));

    public DraggablePanel? GetUnitCardUnderPointer(PointerEvent? pointerData, bool includePilots, bool includeGrandars, DraggablePanel? excludeCard)
    {
        if (LocalDeployBar == null)
            return null;

        // A card is hit if either the adjusted or the raw pointer position is inside it. Pilots
        // are searched before Grandars, so a pilot wins where both would match.
        var lifted = GameplayHUD.GetAdjustedPointerPos(pointerData);
        var raw = pointerData?.Position ?? Input.PointerPosition;
        if (includePilots && FindUnder(LocalDeployBar.PilotCards, lifted, raw, excludeCard) is { } pilot)
            return pilot;

        return includeGrandars ? FindUnder(LocalDeployBar.GrandarCards, lifted, raw, excludeCard) : null;
    }

    private static DraggableUnitCard? FindUnder(List<DraggableUnitCard> cards, Vector2 lifted, Vector2 raw, DraggablePanel? excludeCard) =>
        cards.Find(card => card != excludeCard && card.SceneObject.ActiveInHierarchy
            && (card.RectTransform.IsPointerInside(lifted) || card.RectTransform.IsPointerInside(raw)));

    /// <summary>
    /// The cost passed on is -1 whenever the highlight is being hidden.
    /// </summary>
    public void SignalPurchaseIntent(bool show, int supplyCost) => LocalSupplyBar?.ShowHighlight(show, show ? supplyCost : -1);

    public void ShowDeployPreviewMarker(bool shouldBeVisible, string? previewMesh, Vector3 worldPosition, Vector3 rallyPosition, float radius)
    {
        // A mesh with a marker of its own uses that one, and any other name, or none, gets the
        // default marker.
        bool own = !string.IsNullOrEmpty(previewMesh) && _deployPreviewMarkers.ContainsKey(previewMesh);
        var marker = own ? _deployPreviewMarkers[previewMesh!] : _defaultDeployPreviewMarker;
        if (marker == null)
            return;

        marker.SetActive(shouldBeVisible);
        marker.Transform.Position = worldPosition;
        // The range display is placed after the marker, since moving the marker would carry its
        // child along. It sits at the rally point, not at the deploy point.
        if (marker.GetComponentInChildren<AttackRangeScalar>() is { } range && range.SceneObject.ActiveInHierarchy)
            range.Transform.Position = rallyPosition;

        // The marker follows the camera's heading in right-angle steps, or faces 0 when there is
        // no main camera.
        float heading = Camera.Main is { } camera ? camera.Transform.Rotation.EulerAngles.y : 0;
        marker.Transform.Rotation = Quaternion.Euler(0, MathUtil.SnapToNearestRightAngle(heading), 0);
        // Only the default marker is scaled to the radius; a marker made for a mesh keeps its own
        // size.
        if (!own)
            marker.Transform.LocalScale = Vector3.One * radius;
    }

    public void ShowDeployLine(bool show, Vector3 pointA, Vector3 pointB, bool forUnit)
    {
        if (_deploymentLine == null)
            return;

        _deploymentLine.SceneObject.SetActive(show);
        // A hidden line keeps its old ends and colour, which are set again when it is next shown.
        if (!show)
            return;

        _deploymentLine.SetEndPoints(pointA, pointB);
        _deploymentLine.SetColor(forUnit ? UnitDeployLineColor : SquadDeployLineColor);
    }

    public GroundRing? AcquireGroundTargetRing(float radius, Color innerColor, Color outerColor, float lineWidth, int customRenderOrder)
    {
        // Null comes back when there is no pool, the pool gives nothing or the object has no
        // GroundRing, so callers must test the result.
        var ring = _groundRingPool?.Alloc()?.GetComponent<GroundRing>();
        if (ring == null)
            return null;

        ring.Setup(radius, innerColor, outerColor, lineWidth, customRenderOrder);
        return ring;
    }

    public void ReleaseGroundTargetRing(GroundRing groundRing)
    {
        if (groundRing != null)
            _groundRingPool?.Free(groundRing.SceneObject);
    }

    public void PingUnit(Unit unit)
    {
        if (unit == null)
            return;

        // The ping comes before the camera is looked up, so it happens even when there is no
        // camera to focus.
        unit.PingUnit(_pingTemplate);
        if (Camera.Main is not { } camera)
            return;

        if (camera.GetComponent<TouchCameraFocus>() is { } focus)
            focus.Focus(unit.SceneObject.Transform);
    }
}
