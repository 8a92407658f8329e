namespace Game.Training;

/// <summary>Pauses the timeline until the player has brought a target to the middle of the screen.</summary>
public sealed class CutsceneCameraWait : CutsceneItem
{
    public Transform? TargetLocation;

    /// <summary>World units.</summary>
    public float TriggerDistance = 5f;

    private bool _armed;
    private Plane _floor;

    public override void Trigger()
    {
        if (TargetLocation == null)
            return;
        _armed = true;
        Cutscene?.Pause();
        _floor = new Plane(Vector3.Up, TargetLocation.Position);
    }

    public override void Pass()
    {
    }

    protected override void OnUpdate()
    {
        if (!_armed || TargetLocation == null || CutsceneCameraFloor.UnderScreenCentre(_floor) is not { } centre)
            return;
        if ((centre - TargetLocation.Position).Magnitude >= TriggerDistance)
            return;
        _armed = false;
        Cutscene?.Play();
    }
}
