namespace Game.Tests.UI;

public class GroundUnderPointerTests : EngineTest
{
    // A tilted camera over a floor, as in a battle; what stands on the floor at its middle varies by case.
    [Theory]
    [InlineData("CombatUnit", true)] // a hardpoint's capture box
    [InlineData("CombatUnit", false)] // a soldier
    [InlineData("Trigger", true)] // a shelter or a hazard volume
    public void ACardDroppedOnWhatStandsThereLandsOnTheGroundBelowThePointer(string layer, bool trigger)
    {
        Build("tag: MainCamera\nat: [0, 30, -30]\nrotate: [45, 0, 0]\ncomponents: { Camera: {} }");
        Build("layer: Navigation\nat: [0, -0.5, 0]\ncomponents: { BoxCollider: { Size: [80, 1, 80] } }");
        Build($"layer: {layer}\nat: [0, 1, 0]\ncomponents: {{ BoxCollider: {{ Size: [10, 2, 10], IsTrigger: {(trigger ? "true" : "false")} }} }}");
        Host.RunFrame();
        var camera = Camera.Main!;
        Vector3 seen = camera.WorldToScreenPoint(Vector3.Zero);

        // The query lifts the pointer, so the pointer rests that far below the point in sight.
        Input.PostPointer(new Vector2(seen.x, seen.y - GameplayHUD.PointerLift));
        Host.RunFrame();

        Assert.True(GameplayHUD.GetGroundPosUnderPointer(null, out var ground));
        Assert.Equal(0f, ground.y, 2);
        Assert.True(new Vector2(ground.x, ground.z).Magnitude < 0.05f, $"landed at {ground}");
    }
}
