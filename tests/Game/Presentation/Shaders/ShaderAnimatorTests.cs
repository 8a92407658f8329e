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

    [Fact]
    public void AFlashWaitsItsSpacingThenFadesFromItsHighColourToItsLowOneAndWaitsAgain()
    {
        SceneObject image = Build(
            "components: { RawImage: {}, FXS_Flash: { spacingMin: 0.5, spacingMax: 0.5, durrationMin: 0.25, durrationMax: 0.25, lowColor: 000000, highColor: FFFFFF } }");
        var raw = image.GetComponent<RawImage>()!;
        raw.Color = Color.Red;
        List<Color> seen = [];
        for (var frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            seen.Add(raw.Color);
        }

        int first = seen.FindIndex(colour => colour != Color.Red);
        Assert.InRange(first, 28, 32);
        // The flash is timed from its planned start, which fell between two frames.
        Assert.True(seen[first].r > 0.85f && seen[first].r == seen[first].b);
        Assert.True(seen[first + 7].r is > 0.1f and < 0.9f);
        Assert.Equal(Color.Black, seen[first + 15]);
        Assert.Equal(Color.Black, seen[^1]);
    }

    [Fact]
    public void AHologramScrollsSteadilyAndABurstDarkensAndShakesItThenSettles()
    {
        SceneObject hologram = Build(
            "components: { MeshRenderer: { Mesh: box }, FXS_ModulateHologram: { DistortTimeMin: 0.5, DistortTimeMax: 0.5, DistortNextTimeMin: 0.25, "
            + "DistortNextTimeMax: 0.25, DistortAmplitudeMin: 2, DistortAmplitudeMax: 2, MainColor: FFFFFF, DarkColor: 000000 } }");
        Material shared = hologram.GetComponent<Renderer>()!.SharedMaterial;
        List<(float SinAmp, float Brightness)> seen = [];
        for (var frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            seen.Add((shared.GetFloat("_SinAmp"), shared.GetColor(Material.ColorProperty).r));
        }

        Assert.Equal(0.25f, shared.GetVector("_MainTex_ST").w, 1);
        int burst = seen.FindIndex(values => values.SinAmp > 0f);
        Assert.InRange(burst, 14, 18);
        Assert.True(seen[burst].SinAmp > 1.8f && seen[burst].Brightness < 0.2f);
        Assert.True(seen[burst + 15].SinAmp is > 0.5f and < 1.5f);
        Assert.Equal((0f, 1f), seen[burst + 31]);
    }
}
