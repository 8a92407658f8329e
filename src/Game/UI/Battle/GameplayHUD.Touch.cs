using Game.Battle;
using Game.FixedMath;
using Game.Presentation;

namespace Game.UI;

public partial class GameplayHUD
{
    private static readonly f32 TouchRadius = f32.FromRaw(8192);

    private TouchCameraController? _touchController;
    private Vector2 _touchStartPos;

    private void RegisterTouchEvents()
    {
        DeregisterTouchEvents();
        _touchController = Camera.Main?.GetComponent<TouchCameraController>();
        if (_touchController == null)
            return;

        _touchController.FingerDown += OnTouchStart;
        _touchController.FingerUp += OnTouchEnd;
        _touchController.DragUpdate += OnDragUpdate;
    }

    private void DeregisterTouchEvents()
    {
        if (_touchController != null)
        {
            _touchController.FingerDown -= OnTouchStart;
            _touchController.FingerUp -= OnTouchEnd;
            _touchController.DragUpdate -= OnDragUpdate;
        }

        _touchController = null;
    }

    /// <summary>Picks the unit nearest the point that a finger went down on; a touch that hits nothing keeps the last one.</summary>
    public void OnTouchStart(Vector2 pos)
    {
        _touchStartPos = pos;
        if (Camera.Main is not { } camera || !Physics.Raycast(camera.ScreenPointToRay(new Vector3(pos.x, pos.y, 0)), out var hit))
            return;

        _touchedUnit = UnitFactory.FindClosestUnitWithinRadius2D((fVector3)hit.Point, TouchRadius);
    }

    public void OnTouchEnd(Vector2 pos)
    {
        if (_touchedUnit != null)
            ShowUnitTooltip(_touchedUnit);
    }

    /// <summary>A drag over the field moves the camera, which pans by itself; the HUD picks and shows nothing for it.</summary>
    public void OnTouchDrag(Vector2 dragPosStart, Vector2 dragPosCurrent, Vector2 correctionOffset)
    {
    }

    // The controller tells only where the finger is now; it moves the camera itself, so there is nothing to correct.
    private void OnDragUpdate(Vector2 pos) => OnTouchDrag(_touchStartPos, pos, Vector2.Zero);
}
