/*
 * Checks how the battle camera is kept within a box per team, how it reports zooming out and how
 * it swings to the overhead view. The constructor builds two box colliders and a camera looking
 * straight down from 20 units up, then runs one frame so that the constraint is active before a
 * test begins. Tests move the camera by pointer input, by position or by zoom limits and read its
 * transform after further frames. The tactical mode and the zoom event are static, so disposal
 * resets both.
 */
namespace Game.Tests.Presentation;

public class CameraConstraintTests : EngineTest
{
    private readonly SceneObject _camera;
    private readonly CameraConstraint _constraint;
    private readonly BoxCollider _box;
    private readonly BoxCollider _redBox;
    private int _zoomedOut;

    public CameraConstraintTests()
    {
        _box = new SceneObject("Blue Box").AddComponent<BoxCollider>();
        _box.Size = new Vector3(10f, 2f, 10f);
        _redBox = new SceneObject("Red Box").AddComponent<BoxCollider>();
        _redBox.Size = new Vector3(4f, 2f, 4f);
        // Only x is soft; z stays hard, so one diagonal drag can show both behaviours. The blue
        // box is 10 units wide, which puts its edges at 5 on each axis.
        _camera = Build("at: [0, 20, 0]\nrotate: [90, 0, 0]\ncomponents: { Camera: {}, TouchCameraController: { MinZoom: 5, MaxZoom: 40 }, CameraConstraint: { SoftX: true, ZoomRelaxFactor: 0 } }");
        _constraint = _camera.GetComponent<CameraConstraint>()!;
        _constraint.Constraint = _box;
        BattleEvents.CameraZoomedOut += OnZoomedOut;
        Host.RunFrame();
    }

    public override void Dispose()
    {
        BattleEvents.CameraZoomedOut -= OnZoomedOut;
        CameraConstraint.TacticalMode = false;
        base.Dispose();
    }

    [Fact]
    public void ASoftAxisGivesWhileDraggedAndGlidesBackAfterwardsWhileAHardOneHolds()
    {
        var middle = new Vector2(960f, 540f);
        Input.PostPointer(middle);
        Input.PostKey(Key.MouseLeft, true);
        // One frame with the button down at the middle fixes where the drag starts before the
        // pointer moves.
        Host.RunFrame();
        for (int frame = 1; frame <= 30; frame++)
        {
            // Moves 40 pixels further left and down each frame, 1200 in all. The camera goes the
            // opposite way, towards positive x and z, until it meets the limits.
            Input.PostPointer(middle + new Vector2(-40f, -40f) * frame);
            Host.RunFrame();
        }

        Host.RunSeconds(0.5);
        // While the button is held, x may pass the edge by MaxStretch and z stops at the edge
        // itself.
        Assert.Equal(5f + _constraint.MaxStretch, _camera.Transform.Position.x, 3);
        Assert.Equal(5f, _camera.Transform.Position.z, 3);

        Input.PostKey(Key.MouseLeft, false);
        Host.RunFrame();
        // After release the overshoot halves with each frame: 2.5 past the edge here, 1.25 after
        // the next.
        Assert.Equal(7.5f, _camera.Transform.Position.x, 2);
        Host.RunFrame();
        Assert.Equal(6.25f, _camera.Transform.Position.x, 2);
    }

    [Fact]
    public void AViewInsideTheBoxIsLeftAlone()
    {
        _camera.Transform.Position = new Vector3(4f, 20f, -4f);
        Host.RunFrames(3);
        Assert.Equal(new Vector3(4f, 20f, -4f), _camera.Transform.Position);
    }

    [Fact]
    public void ZoomingOutIsToldOnceEachTimeAndEveryFrameBeyondTheEnd()
    {
        var controller = _camera.GetComponent<TouchCameraController>()!;
        // Sets MaxZoom so that the current zoom is the given share of it, runs one frame and
        // returns how many events that frame raised.
        int Report(float share)
        {
            _zoomedOut = 0;
            controller.MaxZoom = controller.Zoom / share;
            Host.RunFrame();
            return _zoomedOut;
        }

        // Rising from 0.89 to 0.96 reports once and staying there is silent, as is exactly 0.95.
        // After the fall to 0.89, 0.951 reports again. Beyond the end, at 1.06, both frames
        // report.
        Assert.Equal([0, 1, 0, 0, 0, 1, 0, 1, 1], new[] { 0.89f, 0.96f, 0.96f, 0.95f, 0.89f, 0.951f, 0.92f, 1.06f, 1.06f }.Select(Report));
    }

    [Fact]
    public void EachSideKeepsToItsOwnBoxAndALeftBoxGetsItsSizeBack()
    {
        // Changed after set-up, so the switch to the red box has something to undo: the width must
        // go back from 12 to 10.
        _box.Size = new Vector3(12f, 2f, 10f);
        Assert.Same(_box, _constraint.ActiveConstraint);
        // Without a red box the switch keeps the blue one, so the camera is not left without a
        // limit.
        _constraint.SwitchTeam(UnitFactory.TeamColor.Red);
        Assert.Same(_box, _constraint.ActiveConstraint);

        _constraint.RedConstraint = _redBox;
        _constraint.SwitchTeam(UnitFactory.TeamColor.Red);
        Assert.Same(_redBox, _constraint.ActiveConstraint);
        Assert.Equal(new Vector3(10f, 2f, 10f), _box.Size);
    }

    // Aiming a ground attack swings the view over the middle of the field; letting go hands the camera back to the box
    // from where it stands, without flying it home.
    [Fact]
    public void TheOverheadViewSwingsInWhileAimingAndStaysWhereItIsAfterwards()
    {
        // Puts the red box's centre 40 units from the blue one's, so the middle of the field is no
        // longer the camera's starting point.
        _redBox.Transform.Position = new Vector3(0f, 0f, 40f);
        _constraint.RedConstraint = _redBox;
        _constraint.TacticalZoom = 100f;
        Vector3 home = _camera.Transform.Position;

        CameraConstraint.TacticalMode = true;
        Host.RunFrame();
        Assert.True(_camera.Transform.Position.y is > 20f and < 100f, "The view jumped instead of swinging.");
        Host.RunSeconds(0.5);
        // The view rests at the tactical height and at z 19, close to the midpoint of the two
        // boxes at 20.
        Assert.Equal(new Vector3(0f, 100f, 19f), _camera.Transform.Position);

        CameraConstraint.TacticalMode = false;
        Host.RunSeconds(0.5);
        Assert.Equal(100f, _camera.Transform.Position.y);
        Assert.NotEqual(home, _camera.Transform.Position);
    }

    [Theory]
    [InlineData(UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Blue, true, "Camera_EOM_R_Turret_Home")]
    [InlineData(UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Red, true, "Camera_EOM_R_Turret_Enemy")]
    [InlineData(UnitFactory.TeamColor.Blue, UnitFactory.TeamColor.Blue, false, "Camera_EOM_B_Hardpoints")]
    public void TheEndOfMatchCameraIsNamedBySideAndCause(UnitFactory.TeamColor local, UnitFactory.TeamColor winner, bool byTurret, string name) =>
        Assert.Equal(name, CameraInterpolator.EomCameraName(local, winner, byTurret));

    private void OnZoomedOut() => _zoomedOut++;
}
