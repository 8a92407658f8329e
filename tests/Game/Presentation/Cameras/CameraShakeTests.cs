/*
 * Checks that camera shake moves the view only while a frame is drawn and leaves the transform
 * steady for everything else. A draw-phase callback records the drawn position, while a small
 * watcher component records what ordinary updates see, and the tests compare both with the resting
 * pose. The callback sits in the shared frame loop and must be removed after each test.
 */
namespace Game.Tests.Presentation;

public class CameraShakeTests : EngineTest
{
    private static readonly Vector3 Steady = new(0f, 20f, -30f);
    private readonly SceneObject _camera;
    private readonly List<Vector3> _drawn = [];
    private readonly List<Vector3> _seenByUpdates = [];

    public CameraShakeTests()
    {
        _camera = Build("at: [0, 20, -30]\nrotate: [40, 0, 0]\ncomponents: { Camera: {}, CameraShake: {} }");
        FrameLoop.Add(FramePhase.Draw, RecordDrawnPose);
    }

    public override void Dispose()
    {
        FrameLoop.Remove(FramePhase.Draw, RecordDrawnPose);
        base.Dispose();
    }

    [Fact]
    public void TheShakeIsOnOnlyWhileDrawingAndDiesAway()
    {
        Host.RunFrame();
        CameraShake.Shake(0.5f, 1f, 20f);
        var watcher = new SceneObject("Watcher").AddComponent<PoseWatcher>();
        watcher.Seen = _seenByUpdates.Add;

        // Drops poses recorded before the measured stretch, so the checks below cover only frames
        // with the shake running.
        _drawn.Clear();
        Host.RunSeconds(0.4);
        Assert.All(_seenByUpdates, pose => Assert.Equal(Steady, pose));
        Assert.Equal(Steady, _camera.Transform.Position);
        Assert.Contains(_drawn, pose => (pose - Steady).Magnitude > 0.05f);
        Assert.All(_drawn, pose => Assert.True(FloatMath.Abs(pose.x - Steady.x) <= 1f && FloatMath.Abs(pose.y - Steady.y) <= 1f));

        // Brings the total to 0.6 seconds, past the shake's 0.5, so the single frame drawn next
        // must be steady.
        Host.RunSeconds(0.2);
        _drawn.Clear();
        Host.RunFrame();
        Assert.Equal(Steady, Assert.Single(_drawn));
        // The amplitude falls from 2 at the start to 0 once the full 0.5 seconds have passed.
        Assert.Equal(0f, CameraShake.Amplitude(0.5f, 0.5f, 1f), 5);
        Assert.Equal(2f, CameraShake.Amplitude(0f, 0.5f, 1f));
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void AShakerShakesOnceAfterItsCountDown(float countDown, int framesBefore)
    {
        Host.RunFrame();
        // The invariant culture writes 0.5 with a point; a comma from the local culture would
        // change what the YAML says.
        Assets.Mount("FX/TestShake.yaml", $"components: {{ CameraShaker: {{ Type: Massive, CountDown: {countDown.ToString(System.Globalization.CultureInfo.InvariantCulture)} }} }}");
        Assets.Require<Template>("FX/TestShake").Instantiate();
        var shake = _camera.GetComponent<CameraShake>()!;

        // For a zero count-down this runs no frames, so the shake must start on instantiation. For
        // 0.5 seconds it runs 29 frames, which must still be quiet, and two more must bring the
        // shake.
        Host.RunFrames(framesBefore - 1);
        Assert.Equal(countDown == 0f, shake.IsShaking);
        Host.RunFrames(countDown > 0f ? 2 : 0);
        Assert.True(shake.IsShaking);
    }

    [Fact]
    public void WithoutAShakingCameraRequestsDoNothing()
    {
        // Destroyed at once, so the static request finds no instance and has to return without
        // throwing.
        EngineObject.DestroyImmediate(_camera);
        CameraShake.Shake(1f, 1f, 20f);
        Assert.Null(CameraShake.Instance);
    }

    private void RecordDrawnPose() => _drawn.Add(_camera.Transform.Position);

    private sealed class PoseWatcher : Component
    {
        public Action<Vector3>? Seen;

        /// <summary>
        /// Runs in the update phase, where a shake offset left on the camera would be visible to
        /// game code.
        /// </summary>
        protected override void OnUpdate() => Seen?.Invoke(SceneObject.FindFirst<Camera>()!.Transform.Position);
    }
}
