/*
 * Checks a camera that follows one living Grandar at a time and moves to the next on a key press
 * or when the followed one dies. Machines are built by hand and placed in the static unit list the
 * camera chooses from, so that list is emptied before and after each test. The single test walks
 * through selection, following, death and switching off in that order, each step relying on the
 * state left by the one before.
 */
namespace Game.Tests.Presentation;

public class GrandarCamTests : EngineTest
{
    public GrandarCamTests() => UnitFactory.AllUnits.Clear();

    public override void Dispose()
    {
        UnitFactory.AllUnits.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Makes a living machine with its head joint 6 units up, or without one to test that it is
    /// skipped.
    /// </summary>
    private static Troop Machine(string name, float x, bool withHead = true)
    {
        var troop = new SceneObject(name).AddComponent<Troop>();
        troop.UnitType = UnitFactory.UnitType.Grandar;
        troop.MaxHitPoints = troop.HitPoints = (f64)100;
        troop.SceneObject.Transform.Position = new Vector3(x, 0f, 0f);
        if (withHead)
            new SceneObject(GrandarCam.HEAD_JOINT, troop.SceneObject.Transform).Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        UnitFactory.AllUnits.Add(troop);
        return troop;
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a following call counts as
    /// a new press.
    /// </summary>
    private void Press(Key key)
    {
        Input.PostKey(key, true);
        Host.RunFrame();
        Input.PostKey(key, false);
        Host.RunFrame();
    }

    [Fact]
    public void TheCameraMovesOnWithEitherInputSkipsTheHeadlessAndTheDeadAndRidesAboveTheHead()
    {
        Troop first = Machine("First", 0f), second = Machine("Second", 20f);
        Machine("Headless", 40f, withHead: false);
        // Has a head joint and hit points, so only its unit type keeps it from being chosen.
        var pilot = new SceneObject("Pilot").AddComponent<Troop>();
        (pilot.UnitType, pilot.HitPoints) = (UnitFactory.UnitType.Pilot, (f64)100);
        new SceneObject(GrandarCam.HEAD_JOINT, pilot.SceneObject.Transform);
        UnitFactory.AllUnits.Add(pilot);

        var cam = Build("components: { GrandarCam: {} }").GetComponent<GrandarCam>()!;
        Host.RunFrame();
        Assert.Same(first, cam.CurrentGrandar);

        // Each frame closes a tenth of the way to three metres above the head.
        Transform head = first.SceneObject.Transform.FindDescendant(GrandarCam.HEAD_JOINT)!;
        Vector3 before = cam.Transform.Position;
        Host.RunFrame();
        // For the first machine the target is 6 + 3 = 9 units up; the camera must cover a tenth of
        // the remaining distance.
        Assert.True(Vector3.Distance(Vector3.Lerp(before, head.Position + (Vector3.Up * 3f), 0.1f), cam.Transform.Position) < 0.001f);

        Press(Key.A);
        Assert.Same(second, cam.CurrentGrandar);
        Press(Key.JoystickButton0);
        Assert.Same(first, cam.CurrentGrandar);

        // The followed machine's death hands the camera on at once; the fallen one is no longer a choice.
        first.HitPoints = f64.zero;
        first.OnDied?.Invoke(first);
        Assert.Same(second, cam.CurrentGrandar);
        Press(Key.A);
        Assert.Same(second, cam.CurrentGrandar);

        cam.Enabled = false;
        Assert.Null(cam.CurrentGrandar);
        // Disabling must also take the camera's handler off the followed machine; null shows that
        // none is left.
        Assert.Null(second.OnDied);
    }
}
