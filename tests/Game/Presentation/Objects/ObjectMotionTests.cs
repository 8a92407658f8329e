namespace Game.Tests.Presentation;

public class ObjectMotionTests : EngineTest
{
    [Fact]
    public void AMovingObjectTravelsForItsTimeAndThenGoes()
    {
        SceneObject mover = Build("rotate: [0, 90, 0]\ncomponents: { MoveObject: { moveForward: true } }");
        Host.RunSeconds(2);
        Assert.Equal(20f, mover.Transform.Position.x, 0);
        Assert.Equal(0f, mover.Transform.Position.z, 3);
        Host.RunSeconds(3.1);
        Assert.True(mover == null);
    }

    [Fact]
    public void LightsFadeOverTheLastStretchBeforeTheirReach()
    {
        Build("tag: MainCamera\ncomponents: { Camera: {} }");
        var near = Build("at: [0, 0, 55]\ncomponents: { Light: {}, FadeInPixelLights: {} }").GetComponent<Light>()!;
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
        Assert.True(Quaternion.Angle(Camera.Main!.Transform.Rotation, flat.Transform.Rotation) < 0.1f);
        Assert.Equal(Vector3.Back, upright.Transform.Forward);
    }
}
