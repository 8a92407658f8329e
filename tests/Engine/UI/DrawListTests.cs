/*
 * Checks the vertices that UiDrawList produces for what is on the canvas: reuse from one build to
 * the next, partly filled images, and the packing of colours and effects. Tests show YAML, call
 * Build and read Vertices; a later change to the scene shows up only after another Build.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class DrawListTests : UiTest
{
    /// <summary>
    /// Kept across the builds within a test, so that the later ones have earlier vertices to reuse.
    /// </summary>
    private readonly UiDrawList _list = new();

    [Fact]
    public void KeptVerticesAreThoseThatAFreshListWouldHold()
    {
        var root = Show("use: UI/Gallery");
        _list.Build();
        // With nothing changed in between, the second build must not report new vertices.
        _list.Build();
        Assert.False(_list.VerticesChanged);

        // Hiding, new text, a new alpha and scrolling are four different ways for kept vertices to
        // go stale.
        Driver.Find("Danger").SceneObject.SetActive(false);
        Driver.Find<Text>("Heading").Value = "Changed";
        Driver.Find<Image>("Radial").Alpha = 0.5f;
        root.GetComponentInChildren<ScrollView>()!.VerticalNormalizedPosition = 0;
        _list.Build();
        var kept = _list.Vertices.ToArray().Select(vertex => (vertex.Position, vertex.Color, vertex.Effects)).ToList();
        // This list has no earlier build to reuse, so any stale vertex in the kept one shows as a
        // difference.
        var fresh = new UiDrawList();
        fresh.Build();
        Assert.Equal(fresh.Vertices.ToArray().Select(vertex => (vertex.Position, vertex.Color, vertex.Effects)), kept);
    }

    [Theory]
    [InlineData("Sprite: Cut, FillAmount: 0.25", 0, 0, 25, 100)]
    [InlineData("FillAmount: 0.25, FillMethod: Vertical, FillReversed: true", 0, 75, 100, 100)]
    [InlineData("Sprite: Circle, FillAmount: 0.25, FillMethod: Radial", 50, 50, 100, 100)]
    [InlineData("Sprite: Circle, FillAmount: 0.5, FillMethod: Radial, FillReversed: true", 0, 0, 50, 100)]
    public void AFilledImageCoversItsShare(string image, float left, float bottom, float right, float top)
    {
        // The image is 100 by 100 at the origin, so positions read as percentages. A reversed
        // vertical quarter keeps the top, 75 to 100; a radial quarter covers the upper right, from
        // 50, 50.
        Show($"{{ rect: [bottomLeft, 0, 0, 100, 100], image: {{ {image} }} }}");
        _list.Build();
        var points = _list.Vertices.ToArray().Select(vertex => vertex.Position).ToList();
        Assert.Equal((left, bottom, right, top), (points.Min(p => p.x), points.Min(p => p.y), points.Max(p => p.x), points.Max(p => p.y)));
    }

    [Theory]
    [InlineData("Saturation: 1, Brightness: 1", 0, 0)]
    [InlineData("Saturation: 0, Brightness: 0.6", 255, 102)]
    [InlineData("Saturation: 0.5, Brightness: 0", 128, 255)]
    [InlineData("Saturation: 1, Brightness: 1, Greyed: true", 255, 0)]
    [InlineData("Saturation: 1, Brightness: 2", 0, 0)]
    public void AnImagesSaturationAndBrightnessReachTheShader(string image, int grey, int darkened)
    {
        Show($"{{ rect: [bottomLeft, 0, 0, 100, 100], image: {{ {image} }} }}");
        _list.Build();
        // The lowest byte is the lost saturation: 0.5 gives 127.5, rounded to 128, and Greyed
        // forces 255. The highest is the lost brightness: 0.6 gives 0.4 * 255 = 102, while a
        // brightness of 2 gives 0 and not a negative amount.
        var effects = _list.Vertices.ToArray()[0].Effects;
        Assert.Equal((grey, darkened), ((int)(effects & 0xFF), (int)(effects >> 24)));
    }

    // Colour 80FFFF times a tint of 8080FF: red and green halve, blue and alpha stay.
    [Fact]
    public void AMaterialsTintMultipliesTheColour()
    {
        Show("{ rect: [bottomLeft, 0, 0, 100, 100], image: { Color: 80FFFF, Material: { shader: Unlit, blend: Alpha, _Tint: 8080FF } } }");
        _list.Build();
        // Red sits in the lowest byte, then green, blue and alpha: 80 times 80 gives 40, and FF
        // times 80 gives 80.
        Assert.Equal(0xFF_FF_80_40u, _list.Vertices[0].Color);
    }

    [Fact]
    public void AMaterialAddsItsBlendAndShiftsRowsByItsRasterBump()
    {
        var image = Show("{ rect: [bottomLeft, 0, 0, 100, 100], image: { Material: { shader: Unlit, blend: Additive } } }").RequireComponent<Image>();
        _list.Build();
        // A plain image is one quad of four vertices, and additive blending fills the second byte
        // of Effects.
        Assert.Equal((4, 255u), (_list.Vertices.Length, (_list.Vertices[0].Effects >> 8) & 0xFF));

        // Set on the material in use, so the next Build has to notice it without the image being
        // touched. The strips keep the height of 0 to 100 but stick out on both sides.
        image.Material!.SetFloat(Graphic.RasterBumpProperty, 0.5f);
        _list.Build();
        var points = _list.Vertices.ToArray().Select(vertex => vertex.Position).ToList();
        Assert.True(points.Count > 4, "the rows are drawn as strips");
        Assert.Equal((0f, 100f), (points.Min(p => p.y), points.Max(p => p.y)));
        Assert.True(points.Min(p => p.x) < 0 && points.Max(p => p.x) > 100, "rows move both ways");

        // A bump of zero must bring back the single quad.
        image.Material.SetFloat(Graphic.RasterBumpProperty, 0);
        _list.Build();
        Assert.Equal(4, _list.Vertices.Length);
    }
}
