namespace Game.Tests.Presentation;

public class ShaderAnimatorTests : EngineTest
{
    [Theory]
    [InlineData(90f, 16f / 9f, 58.7155f)]
    [InlineData(60f, 1f, 60f)]
    [InlineData(0f, 2f, 60f)]
    public void AHorizontalFieldOfViewGivesTheVerticalOneForTheAspect(float horizontal, float aspect, float vertical) =>
        Assert.Equal(vertical, FXS_cameraFOV.VerticalFov(horizontal, aspect), 2);

    [Fact]
    public void AHologramResolvesInToItsFullHeightAndOutToNothing()
    {
        SceneObject hologram = Build("scale: [1, 2, 1]\ncomponents: { MeshRenderer: { Mesh: box }, FXS_HologramContoller: { spawnFX: ./Glow } }\nchildren: { Glow: { active: false } }");
        Host.RunFrames(2);
        Assert.True(hologram.Transform.LocalScale.y < 2f * 1.2f);
        Assert.True(hologram.Transform.Find("Glow")!.SceneObject.ActiveSelf);

        Host.RunSeconds(0.3);
        Assert.Equal(2f, hologram.Transform.LocalScale.y, 3);
        Assert.Equal(Color.Black, hologram.GetComponent<Renderer>()!.Material.GetColor(Material.AddColorProperty));

        hologram.GetComponent<FXS_HologramContoller>()!.ResOut();
        Host.RunSeconds(0.3);
        Assert.True(hologram == null);
    }
}
