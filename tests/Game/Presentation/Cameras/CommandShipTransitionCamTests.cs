/*
 * Checks the camera that flies between named viewpoints of the command ship, including its
 * callbacks, the input block during flight and the gyro parallax. The constructor starts enough of
 * the game for the input blocker to work, builds a rig with three points and places the camera at
 * the Market without animation. Each test then requests moves and advances time. A callback hears
 * true when its move completes and false when a later move replaces it.
 */
using Game.Tests.App;
using Game.Tests.UI;

namespace Game.Tests.Presentation;

public class CommandShipTransitionCamTests : EngineTest
{
    private readonly CommandShipTransitionCam _cam;
    private readonly List<bool> _heard = [];

    public CommandShipTransitionCamTests()
    {
        var boot = InterfaceTest.NewBoot();

        boot.AddComponent<ScreenInputBlocker>();
        PartialStartup.Run(Host);

        // Points and UseGyroMotion are matched by position, so only the Hangar, second in both
        // lists, uses the gyro.
        var rig = Build("""
            children:
              Camera:
                CommandShipTransitionCam: { Points: [../Market, ../Hangar, ../Main], UseGyroMotion: [false, true, false], GyroMotionComponent: ./Lens, AnimTime: 0.5 }
                children:
                  Lens: { GyroCameraMotion: {} }
              Market: { at: [0, 0, 0], rotate: [0, 350, 0] }
              Hangar: { at: [10, 2, 0], rotate: [0, 10, 0] }
              Main: { at: [-4, 0, 6], rotate: [0, 90, 0] }
            """);
        _cam = rig.Transform.Find("Camera")!.SceneObject.RequireComponent<CommandShipTransitionCam>();
        _cam.MoveTo(CommandShipTransitionCam.Point.Market, false, null);
    }

    [Fact]
    public void AFlightTakesTheShorterTurnAndLandsExactly()
    {
        // Returns the second angle shifted by whole turns until it lies nearest the first: 350
        // becomes -10 when seen from 10, and 710 becomes -10 after two turns.
        Assert.Equal(-10f, CommandShipTransitionCam.NearestAngle(10f, 350f), 3);
        Assert.Equal(370f, CommandShipTransitionCam.NearestAngle(350f, 10f), 3);
        Assert.Equal(-10f, CommandShipTransitionCam.NearestAngle(-10f, 710f), 3);

        _cam.MoveTo(CommandShipTransitionCam.Point.Hangar, true, _heard.Add);
        Assert.False(ScreenInputBlocker.InputEnabled);
        Host.RunSeconds(0.25);
        // Euler angles may read as 0 to 360, so the yaw is made signed first. From 350 to 10 the
        // short way stays between -10 and 10; the long way round would leave that range.
        var yaw = FloatMath.DeltaAngle(0f, _cam.Transform.EulerAngles.y);
        Assert.InRange(yaw, -10f, 10f);
        Assert.Empty(_heard);

        // Together 0.65 seconds, past the AnimTime of 0.5.
        Host.RunSeconds(0.4);
        Assert.Equal([true], _heard);
        Assert.True(ScreenInputBlocker.InputEnabled);
        Assert.Equal(new Vector3(10, 2, 0), _cam.Transform.Position);
    }

    [Fact]
    public void AMoveWithoutFlightCompletesBeforeItReturns()
    {
        // No frame runs before the checks, so the callback, the position and the input state must
        // all be settled inside the call.
        _cam.MoveTo(CommandShipTransitionCam.Point.Main, false, _heard.Add);
        Assert.Equal([true], _heard);
        Assert.Equal(new Vector3(-4, 0, 6), _cam.Transform.Position);
        Assert.True(ScreenInputBlocker.InputEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReplacedFlightHearsFalseAndTouchComesBackWhenTheLastMoveCompletes(bool secondAnimates)
    {
        var first = new List<bool>();
        _cam.MoveTo(CommandShipTransitionCam.Point.Hangar, true, first.Add);
        Host.RunSeconds(0.2);
        _cam.MoveTo(CommandShipTransitionCam.Point.Main, secondAnimates, _heard.Add);
        // The same target is asked for twice in a row, so the second request has to replace one
        // already on its way there.
        _cam.MoveTo(CommandShipTransitionCam.Point.Main, secondAnimates, _heard.Add);
        Assert.Equal([false], first);

        Host.RunSeconds(0.6);
        // When animated, the middle move is replaced and hears false before the last hears true.
        // Without animation each finishes inside its own call, so both hear true.
        Assert.Equal(secondAnimates ? [false, true] : [true, true], _heard);
        Assert.True(ScreenInputBlocker.InputEnabled);
    }

    [Fact]
    public void AnAnimatedMoveToTheCurrentPointCompletesNextFrame()
    {
        // The camera is already there, but the callback still waits for a frame, so an animated
        // move does not call back from inside MoveTo.
        _cam.MoveTo(CommandShipTransitionCam.Point.Market, true, _heard.Add);
        Assert.Empty(_heard);
        Host.RunFrames(1);
        Assert.Equal([true], _heard);
        Assert.True(ScreenInputBlocker.InputEnabled);
    }

    [Fact]
    public void ParallaxFollowsTheViewpointAndSwitchedOffReturnsToTheRigAtOnce()
    {
        var lens = _cam.GyroMotionComponent!;
        _cam.MoveTo(CommandShipTransitionCam.Point.Hangar, false, null);
        Assert.True(lens.UseMotion);
        // Displaces the lens by hand as parallax would, so the reset below has an offset to
        // remove.
        lens.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0f);

        _cam.MoveTo(CommandShipTransitionCam.Point.Main, false, null);
        Assert.False(lens.UseMotion);
        Assert.Equal(Vector3.Zero, lens.Transform.LocalPosition);
    }
}
