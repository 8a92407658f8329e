namespace Game.Training;

/// <summary>Pauses the timeline until the player has panned the camera by more than a distance.</summary>
public sealed class CutsceneCameraWaitForAnyMovement : CutsceneItem
{
    /// <summary>World units.</summary>
    public float TriggerDistance = 5f;

    private bool _armed;
    private Plane _floor;
    private Vector3 _startPoint;

    public override void Trigger()
    {
        _armed = true;
        Cutscene?.Pause();
        _floor = new Plane(Vector3.Up, Vector3.Zero);
        _startPoint = CutsceneCameraFloor.UnderScreenCentre(_floor) ?? Vector3.Zero;
    }

    public override void Pass()
    {
    }

    protected override void OnUpdate()
    {
        if (!_armed || CutsceneCameraFloor.UnderScreenCentre(_floor) is not { } centre || (centre - _startPoint).Magnitude <= TriggerDistance)
            return;
        _armed = false;
        Cutscene?.Play();
    }
}
