using Game.Tests.Content;

namespace Game.Tests.UI;

public class MarkerBorderTests : TableTest
{
    private const float Step = 16;

    // The kinds that hold to the border, each with every part it can show; a health bar fills its marker's Bar.
    private static readonly (string Template, string[] Parts)[] PinnedKinds =
    [
        ("UnitMarker_Turret", ["Default/Plate", "Default/Primary", "Bar"]),
        ("UnitMarker_Hardpoint", ["Icon/Neutral/Alert", "Icon/Neutral/Meter", "Points"]),
        ("UnitMarker_Grandar", ["Default/Plate", "Bar", "Timer"]),
    ];

    private static Rect Of(SceneObject item) => RectTransform.Of(item).WorldRect;

    private static Rect Of(SceneObject root, string path) => Of(root.Transform.Find(path)!.SceneObject);

    // The UI is laid out at a height of 1080 units, so a window's shape gives the width the HUD is laid out in.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void EveryPartOfAMarkerHeldAtTheBorderKeepsClearOfTheStatusPanelTheNamesTheCardsAndTheSupply(int width, int height)
    {
        var screen = Build($"{{ rect: [{width * 1080 / height}, 1080] }}");
        var hud = Build("use: UI/Battle/PlayerHUD", screen.Transform).RequireComponent<PlayerHUD>();
        Host.RunFrames(1);
        var border = RectTransform.Of(hud.UnitMarkerWindow!.SceneObject).WorldRect;
        var root = hud.SceneObject;
        Rect[] panels = [Of(root, "Names"), Of(root, "Status/Back"), Of(root, "DeployBar/Back"), Of(root, "Supply"), Of(root, "Controls/Exit")];

        foreach (var (template, parts) in PinnedKinds)
        {
            var marker = Build("use: UI/Battle/Markers/" + template, root.Transform);
            foreach (var part in parts)
                marker.Transform.Find(part)!.SceneObject.SetActive(true);
            var centre = RectTransform.Of(root).WorldRect.Center;
            // Along the top and the bottom edge of the border, where a marker held to it stands nearest the panels.
            for (float x = border.XMin; x <= border.XMax; x += Step)
            {
                foreach (float y in new[] { border.YMin, border.YMax })
                {
                    RectTransform.Of(marker).AnchoredPosition = new Vector2(x, y) - centre;
                    Host.RunFrames(1);
                    foreach (var part in parts.Select(path => Of(marker, path)))
                        Assert.False(panels.Any(part.Overlaps), $"{template}: a part at {part} held at ({x}, {y}) at {width}x{height}");
                }
            }
            EngineObject.Destroy(marker);
        }
    }

    [Fact]
    public void TheMarkersDrawUnderEveryPanelOfTheHUD()
    {
        var root = Build("use: UI/Battle/PlayerHUD");
        var order = root.Transform.Children.Select(child => child.SceneObject.Name).ToList();
        foreach (var panel in new[] { "Names", "Status", "DeployBar", "Supply", "Controls" })
            Assert.True(order.IndexOf("Markers") < order.IndexOf(panel), panel);
    }
}
