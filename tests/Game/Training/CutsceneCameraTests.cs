/*
 * Plays short cutscenes against a real touch camera to check the items that move it, wait for it,
 * limit it or lock it. Items sit at 0.05 s or a little later, so a short run is enough to reach
 * them. The tests then move the camera or the clock by hand and look at whether the cutscene is
 * paused and where the camera ended up.
 */
namespace Game.Tests.Training;

public class CutsceneCameraTests : EngineTest
{
    private readonly TouchCameraController _camera;

    public CutsceneCameraTests() =>
        _camera = Build("tag: MainCamera\nat: [0, 20, -30]\nrotate: [40, 0, 0]\ncomponents: { Camera: {}, TouchCameraController: {} }")
            .GetComponent<TouchCameraController>()!;

    /// <summary>
    /// Input is switched through a static flag that the lock item turns off, so a test that fails
    /// before its unlock must not leave it off for the next.
    /// </summary>
    public override void Dispose()
    {
        TouchCameraController.TouchInputEnabled = true;
        base.Dispose();
    }

    /// <summary>
    /// The curve is half a cosine wave: at 0.25 it gives (1 - cos 45°) / 2 = 0.1464, where a
    /// straight line would give 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 0.1464f)]
    public void TheGlideEasesInAndOut(float fraction, float eased) => Assert.Equal(eased, CutsceneCameraFocus.Eased(fraction), 3);

    /// <summary>
    /// A negative zoom target means that the zoom stays as it was.
    /// </summary>
    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, -1f)]
    [InlineData(true, 30f)]
    [InlineData(false, 30f)]
    public void AFocusBringsItsTargetToTheMiddleZoomingWhenAskedThenResumesOnce(bool zoomFirst, float zoom)
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(12f, 0f, 8f);
        var lesson = new CutsceneBuilder();
        var focus = lesson.Add<CutsceneCameraFocus>("Focus", 0.05f);
        (focus.CameraTarget, focus.TransitionSeconds, focus.ZoomFirst, focus.ZoomTarget) = (target, 1f, zoomFirst, zoom);
        var cutscene = Start(lesson);
        var startZoom = _camera.Zoom;

        // The focus starts at 0.05 s and glides for 1 s, so at 0.6 s it is still under way and
        // holds the timeline.
        Host.RunSeconds(0.6);
        Assert.True(cutscene.IsPaused);
        // A focus that also zooms gets a second more, enough for two transitions of 1 s.
        Host.RunSeconds(zoom >= 0f ? 2f : 1f);

        Assert.False(cutscene.IsPaused);
        Assert.Equal(CutsceneCameraFocus.TransitionState.Done, focus.State);
        Assert.True((_camera.LookPoint - target.Position).Magnitude < 0.01f, $"looks at {_camera.LookPoint}");
        Assert.Equal(zoom >= 0f ? zoom : startZoom, _camera.Zoom, 2);
        // The target lies at height 0, so the camera's height of 20 scales with its zoom: at twice
        // the starting zoom it would stand at 40.
        Assert.Equal(20f * (zoom >= 0f ? zoom / startZoom : 1f), _camera.Transform.Position.y, 1);
    }

    [Fact]
    public void AWaitForMovementNeedsMoreThanItsDistanceAndACameraWaitLessThanIt()
    {
        var lesson = new CutsceneBuilder();
        lesson.Add<CutsceneCameraWaitForAnyMovement>("Pan", 0.05f);
        var cutscene = Start(lesson);
        Host.RunSeconds(0.1);
        Assert.True(cutscene.IsPaused);
        // 4.9 units are not enough to resume; the next step brings the total to 5.1, which is.
        _camera.Transform.Position += new Vector3(4.9f, 0f, 0f);
        Host.RunFrame();
        Assert.True(cutscene.IsPaused);
        _camera.Transform.Position += new Vector3(0.2f, 0f, 0f);
        Host.RunFrame();
        Assert.False(cutscene.IsPaused);

        var target = new SceneObject("Target").Transform;
        // Starts 5.1 units from the look point; moving the camera 0.2 towards it leaves 4.9, which
        // ends the wait.
        target.Position = _camera.LookPoint + new Vector3(0f, 0f, 5.1f);
        var look = new CutsceneBuilder();
        look.Add<CutsceneCameraWait>("Look", 0.05f).TargetLocation = target;
        look.Add<CutsceneCameraWait>("Nothing", 0.06f);
        var waiting = Start(look);
        Host.RunSeconds(0.1);
        Assert.True(waiting.IsPaused);
        _camera.Transform.Position += new Vector3(0f, 0f, 0.2f);
        Host.RunFrame();
        Assert.False(waiting.IsPaused);
        // Gives the wait without a target, 0.01 s after the first, its chance to pause; it must
        // let the timeline pass.
        Host.RunFrame();
        Assert.False(waiting.IsPaused);
    }

    [Fact]
    public void LimitsOfMinusOneGiveBackTheFirstRangeAndALockSilencesThePlayersInputOnly()
    {
        var (min, max) = (_camera.MinZoom, _camera.MaxZoom);
        var lesson = new CutsceneBuilder();
        var narrow = lesson.Add<CutsceneCameraLimit>("Narrow", 0.05f);
        (narrow.MinZoom, narrow.MaxZoom) = (30f, 40f);
        // Sets neither limit, so it has to bring back the range read before the lesson narrowed
        // it.
        lesson.Add<CutsceneCameraLimit>("Restore", 0.1f);
        lesson.Add<CutsceneCameraLock>("Lock", 0.1f);
        var cutscene = Start(lesson);
        Host.RunSeconds(0.07);
        Assert.Equal((30f, 40f), (_camera.MinZoom, _camera.MaxZoom));
        Host.RunSeconds(0.1);
        Assert.Equal((min, max), (_camera.MinZoom, _camera.MaxZoom));
        Assert.False(TouchCameraController.TouchInputEnabled);

        var at = _camera.Transform.Position;
        // The key stays down across the unlock, so the same held input that did nothing while
        // locked must then move the camera.
        Input.PostKey(Key.D, true);
        Host.RunFrames(5);
        Assert.Equal(at, _camera.Transform.Position);
        var unlock = new SceneObject("Unlock").AddComponent<CutsceneCameraLock>();
        unlock.CameraLocked = false;
        unlock.Trigger();
        Host.RunFrames(5);
        Input.PostKey(Key.D, false);
        Assert.NotEqual(at, _camera.Transform.Position);
        GC.KeepAlive(cutscene);
    }

    private Cutscene Start(CutsceneBuilder lesson)
    {
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        return cutscene;
    }
}
