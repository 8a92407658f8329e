namespace Game.Tests.Presentation;

public class MapCameraBoxTests : EngineTest
{
    private const float FarPan = 400f;
    private const float SlabGive = 2f;

    [Theory]
    [InlineData("TrainingGrounds")]
    [InlineData("Velmora")]
    [InlineData("Crastel")]
    [InlineData("Dravik")]
    public void EachSideOfAShippedMapKeepsItsCameraOverItsOwnHalf(string map)
    {
        var scene = Assets.Require<Template>("Scenes/" + map).Instantiate();
        var camera = scene.Transform.Find("Main Camera")!.SceneObject;
        var constraint = camera.GetComponent<CameraConstraint>()!;
        var touch = camera.GetComponent<TouchCameraController>()!;
        Host.RunFrame();

        foreach (var (team, side) in new[] { (UnitFactory.TeamColor.Blue, -1f), (UnitFactory.TeamColor.Red, 1f) })
        {
            constraint.SwitchTeam(team);
            Assert.Equal(side, MathF.Sign(constraint.ActiveConstraint!.Bounds.Center.z));

            // Pushed far past the enemy's end of the field, the look point comes back to the side's own box.
            camera.Transform.Position += new Vector3(FarPan, 0f, -side * FarPan);
            Host.RunFrame();
            Host.RunFrame();

            // The box as widened for the zoom; the view ray enters its slab a little short of the ground.
            Bounds box = constraint.ActiveConstraint.Bounds;
            Vector3 look = touch.LookPoint;
            Assert.InRange(look.x, box.Min.x - SlabGive, box.Max.x + SlabGive);
            Assert.InRange(look.z, box.Min.z - SlabGive, box.Max.z + SlabGive);
        }
    }
}
