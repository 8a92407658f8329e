/*
 * Checks the end-of-match cameras placed in the maps and the main camera's flight to them and
 * back. The map test measures how closely each view passes the turret or the field it should show,
 * for both local sides. The flight tests load one map, run time and compare the main camera with
 * its goal and its starting pose. A flight needs a registered local commander, and the list of
 * commanders is static, so it is emptied after each test.
 */
namespace Game.Tests.Presentation;

public class EndOfMatchCameraTests : EngineTest
{
    // How far the middle of a view may pass from what it shows, in metres.
    private const float Aim = 4f;

    public override void Dispose()
    {
        Commander.ActiveCommanders.Clear();
        base.Dispose();
    }

    private static SceneObject Map(string map) => Assets.Require<Template>("Scenes/" + map).Instantiate();

    /// <summary>
    /// Inactive cameras are searched too, since these views are not among the rendering ones.
    /// Single makes a missing or duplicated camera fail the test.
    /// </summary>
    private static Camera EomCamera(UnitFactory.TeamColor local, UnitFactory.TeamColor winner, bool byTurret) =>
        SceneObject.FindAll<Camera>(includeInactive: true).Single(camera => camera.SceneObject.Name == CameraInterpolator.EomCameraName(local, winner, byTurret));

    private static Vector3 PrimaryTurret(UnitFactory.TeamColor team) =>
        SceneObject.FindAll<Turret>().Single(turret => turret.PrimaryTurret && turret.DefaultTeam == team).SceneObject.Transform.Position;

    /// <summary>
    /// Returns the distance from the point to the line of sight. With a point 10 ahead and 3 to the
    /// side, the cross product with the unit forward vector has length 3.
    /// </summary>
    private static float MissBy(Transform view, Vector3 point)
    {
        Vector3 toPoint = point - view.Position;
        // The cross product is just as small for a point straight behind the view, so that case is
        // ruled out first.
        Assert.True(Vector3.Dot(toPoint, view.Forward) > 0f, $"{view.SceneObject.Name} looks away from {point}.");
        return Vector3.Cross(toPoint, view.Forward.Normalized).Magnitude;
    }

    [Theory]
    [InlineData("TrainingGrounds")]
    [InlineData("Velmora")]
    [InlineData("Crastel")]
    [InlineData("Dravik")]
    public void EachEndOfAShippedMapShowsItsCauseFromTheLocalSide(string map)
    {
        Map(map);
        Host.RunFrame();

        // The number is the sign of z at each side's own end: Blue at negative z, Red at positive.
        foreach (var (local, side) in new[] { (UnitFactory.TeamColor.Blue, -1f), (UnitFactory.TeamColor.Red, 1f) })
        {
            var enemy = UnitFactory.OtherTeam(local);
            // A turret ending shows the loser's turret, so a local win looks at the enemy's and a
            // defeat at the local one. The aim is taken 3 metres above the turret's foot.
            Assert.InRange(MissBy(EomCamera(local, local, true).Transform, PrimaryTurret(enemy) + Vector3.Up * 3f), 0f, Aim);
            Assert.InRange(MissBy(EomCamera(local, enemy, true).Transform, PrimaryTurret(local) + Vector3.Up * 3f), 0f, Aim);

            // The won field is seen from the winner's own end, looking over the middle.
            Transform field = EomCamera(local, local, false).Transform;
            Assert.Equal(side, MathF.Sign(field.Position.z));
            Assert.InRange(MissBy(field, Vector3.Zero), 0f, Aim);
        }

        Assert.DoesNotContain(RenderWorld.Cameras, camera => camera.SceneObject.Name.StartsWith("Camera_EOM_", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMainCameraFliesToTheLostTurretDriftsAndComesHomeWithItsControls()
    {
        Map("Velmora");
        // The server state and the commander share the id "me", and the commander is marked as
        // local; this gives the flight a side to choose its camera by.
        var state = new SceneObject("Server Commander Red").AddComponent<ServerCommander>();
        state.Setup(UnitFactory.TeamColor.Red, new UserMatchInfo { UUID = "me" }, 0);
        var commander = new SceneObject("Commander").AddComponent<Commander>();
        commander.OnStartAI(new MatchingService.MatchParticipantInfo { UserID = "me" }, isLocalCommander: true);
        Commander.RegisterCommander(commander);
        // Lets the scene settle before the home pose is read, as the return flight is measured
        // against it.
        Host.RunSeconds(1);
        Camera main = Camera.Main!;
        var touch = main.GetComponent<TouchCameraController>()!;
        var (home, homeRotation) = (main.Transform.Position, main.Transform.Rotation);
        Camera goal = EomCamera(UnitFactory.TeamColor.Red, UnitFactory.TeamColor.Blue, true);

        Assert.Equal(CameraInterpolator.EOM_CAMERA_INTERPOLATION_SECS, CameraInterpolator.MoveToEomCamera(UnitFactory.TeamColor.Blue, true));
        Host.RunSeconds(1);
        Assert.False(touch.Enabled);
        // After one second the camera must be under way: at least a metre short of the goal and at
        // least a metre nearer to it than home was.
        Assert.InRange(Vector3.Distance(main.Transform.Position, goal.Transform.Position), 1f, Vector3.Distance(home, goal.Transform.Position) - 1f);

        Host.RunSeconds(1.1);
        // Half a metre of tolerance, since the slow drift may already have begun.
        Assert.InRange(Vector3.Distance(main.Transform.Position, goal.Transform.Position), 0f, 0.5f);
        Assert.True(Quaternion.Angle(main.Transform.Rotation, goal.Transform.Rotation) < 1f);

        // The slow drift backs away from the wreck, still facing it.
        Host.RunSeconds(15);
        Assert.InRange(Vector3.Distance(main.Transform.Position, goal.Transform.Position), 5f, CameraInterpolator.PULLBACK_DIST);
        Assert.InRange(MissBy(main.Transform, PrimaryTurret(UnitFactory.TeamColor.Red) + Vector3.Up * 3f), 0f, Aim);

        CameraInterpolator.MoveBack();
        Host.RunSeconds(2.1);
        Assert.True(Vector3.Distance(home, main.Transform.Position) < 0.01f);
        // Position alone would not show a wrong rotation, so the angle is checked as well.
        Assert.True(Quaternion.Angle(homeRotation, main.Transform.Rotation) < 0.5f, "The view came home tilted.");
        Assert.True(touch.Enabled);
    }

    [Fact]
    public void WithoutALocalCommanderNothingMoves()
    {
        Map("Velmora");
        Host.RunFrame();
        Vector3 home = Camera.Main!.Transform.Position;

        // The returned duration is zero when there is no flight, so a caller has nothing to wait
        // for.
        Assert.Equal(0f, CameraInterpolator.MoveToEomCamera(UnitFactory.TeamColor.Blue, false));
        Host.RunSeconds(2.1);
        Assert.Equal(home, Camera.Main.Transform.Position);
    }
}
