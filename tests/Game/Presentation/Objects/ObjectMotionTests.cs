/*
 * Covers small components that move, turn, fade or pin an object on their own. Each test builds
 * the object from a short text description, lets frames run and compares the resulting pose or
 * intensity with a value worked out by hand. Tests that depend on a camera or on ground build
 * those first, so they exist when the component runs.
 */
namespace Game.Tests.Presentation;

public class ObjectMotionTests : EngineTest
{
    [Fact]
    public void AMovingObjectTravelsForItsTimeAndThenGoes()
    {
        // A quarter turn about the vertical points forward along +x, so 20 units in 2 seconds
        // means a speed of 10.
        SceneObject mover = Build("rotate: [0, 90, 0]\ncomponents: { MoveObject: { moveForward: true } }");
        Host.RunSeconds(2);
        Assert.Equal(20f, mover.Transform.Position.x, 0);
        Assert.Equal(0f, mover.Transform.Position.z, 3);
        Host.RunSeconds(3.1);
        // The variable still holds its reference; the comparison is true because a destroyed
        // object counts as null.
        Assert.True(mover == null);
    }

    [Fact]
    public void LightsFadeOverTheLastStretchBeforeTheirReach()
    {
        Build("tag: MainCamera\ncomponents: { Camera: {} }");
        var near = Build("at: [0, 0, 55]\ncomponents: { Light: {}, FadeInPixelLights: {} }").GetComponent<Light>()!;
        // With an Intensity of 2, a result of 1 at distance 65 means the light is half faded. The
        // one at 55 is still full and the one at 90 is out.
        var fading = Build("at: [0, 0, 65]\ncomponents: { Light: {}, FadeInPixelLights: { Intensity: 2 } }").GetComponent<Light>()!;
        var far = Build("at: [0, 0, 90]\ncomponents: { Light: {}, FadeInPixelLights: {} }").GetComponent<Light>()!;
        Host.RunFrame();
        Assert.Equal((1f, 1f, 0f), (near.Intensity, fading.Intensity, far.Intensity));
    }

    [Fact]
    public void BillboardsFaceTheCamera()
    {
        Build("tag: MainCamera\nat: [0, 10, -10]\nrotate: [45, 0, 0]\ncomponents: { Camera: {} }");
        SceneObject flat = Build("at: [5, 0, 5]\ncomponents: { Billboarder: {} }");
        SceneObject upright = Build("at: [0, 0, 10]\ncomponents: { BillboarderYonly: {} }");
        Host.RunFrame();
        // The flat billboard copies the camera's whole rotation, tilt included. The upright one
        // turns about the vertical only, so the camera's height of 10 does not tip it.
        Assert.True(Quaternion.Angle(Camera.Main!.Transform.Rotation, flat.Transform.Rotation) < 0.1f);
        Assert.Equal(Vector3.Back, upright.Transform.Forward);
    }

    [Theory]
    [InlineData("rotateUp: true", 20f)]
    [InlineData("rotateUp: true, rotateDown: true", 0f)]
    [InlineData("rotateDown: true, speed: 5", -10f)]
    public void ATurningObjectTurnsAboutItsChosenAxesAtItsRate(string flags, float degreesAfterTwoSeconds)
    {
        SceneObject turner = Build($"components: {{ RotateOverTime: {{ {flags} }} }}");
        Host.RunSeconds(2);
        // The default rate is 10 degrees a second, giving 20 after two. Up and down together
        // cancel out, and a speed of 5 downwards gives -10.
        Quaternion expected = Quaternion.AngleAxis(degreesAfterTwoSeconds, Vector3.Up);
        Assert.True(Quaternion.Angle(expected, turner.Transform.Rotation) < 0.5f);
    }

    [Theory]
    [InlineData(15f, 0.25f)]
    [InlineData(25f, 25f)]
    public void ASnappingObjectStandsOnGroundWithinHalfItsSearchAndIgnoresUnits(float height, float landsAt)
    {
        // The ground box is 1 high and centred at -0.5, so its top is at 0 and a snapped marker
        // lands at 0 + 0.25.
        Build("at: [0, -0.5, 0]\ncomponents: { BoxCollider: { Size: [20, 1, 20] } }");
        // The unit's top is at 6, between marker and ground; if it counted as ground, the marker
        // would land at 6.25. From 25 the ground is out of reach and the marker stays put, without
        // the offset.
        Build("layer: CombatUnit\nat: [0, 5, 0]\ncomponents: { BoxCollider: { Size: [2, 2, 2] } }");
        SceneObject marker = Build($"at: [0, {height.ToString(System.Globalization.CultureInfo.InvariantCulture)}, 0]\ncomponents: {{ SnapToGround: {{ ExtraHeightOffset: 0.25 }} }}");
        Host.RunFrame();
        Assert.Equal(landsAt, marker.Transform.Position.y, 3);
    }

    [Fact]
    public void AFrozenObjectHoldsItsWorldPoseUnderAMovingParentUntilItIsLetGo()
    {
        SceneObject carrier = Build("children: { Held: { at: [1, 0, 0], FreezePosition: {} } }");
        Transform held = carrier.Transform.Find("Held")!;
        Host.RunFrame();

        // Without the freeze, this move and turn would carry the held object to (0, 0, 9).
        carrier.Transform.Position = new Vector3(0f, 0f, 10f);
        carrier.Transform.Rotation = Quaternion.AngleAxis(90f, Vector3.Up);
        Host.RunFrame();
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), held.Position) < 0.001f);
        Assert.True(Quaternion.Angle(Quaternion.Identity, held.Rotation) < 0.01f);

        held.GetComponent<FreezePosition>()!.Enabled = false;
        // Switching the component off restores the local position at once, with no frame in
        // between.
        Assert.Equal(new Vector3(1f, 0f, 0f), held.LocalPosition);
        Assert.True(Vector3.Distance(carrier.Transform.TransformPoint(new Vector3(1f, 0f, 0f)), held.Position) < 0.001f);
    }
}
