using Game.Presentation;

namespace Game.Training;

/// <summary>Narrows the camera's zoom range, or gives back the range it had when the lesson began (a limit of -1).</summary>
public sealed class CutsceneCameraLimit : CutsceneItem
{
    public const float DEFAULT_LIMIT = -1f;

    public float MinZoom = DEFAULT_LIMIT;

    public float MaxZoom = DEFAULT_LIMIT;

    private TouchCameraController? _camera;
    private float _defaultMinZoom;
    private float _defaultMaxZoom;

    public override void Trigger()
    {
        if (_camera == null)
            return;
        _camera.MinZoom = MinZoom == DEFAULT_LIMIT ? _defaultMinZoom : MinZoom;
        _camera.MaxZoom = MaxZoom == DEFAULT_LIMIT ? _defaultMaxZoom : MaxZoom;
    }

    protected override void OnStart()
    {
        _camera = TouchCameraController.OnMainCamera();
        if (_camera != null)
            (_defaultMinZoom, _defaultMaxZoom) = (_camera.MinZoom, _camera.MaxZoom);
    }
}
