using Game.Tests.Content;

namespace Game.Tests.UI;

public class MarkerBorderTests : TableTest
{
    private const float Step = 16;

    private static Rect Of(SceneObject item) => RectTransform.Of(item).WorldRect;

    private static Rect Of(SceneObject root, string path) => Of(root.Transform.Find(path)!.SceneObject);

    // The UI is laid out at a height of 1080 units, so a window's shape gives the width the HUD is laid out in.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void AMarkerHeldAtTheBorderKeepsClearOfTheStatusPanelTheNamesTheCardsAndTheSupply(int width, int height)
    {
        var screen = Build($"{{ rect: [{width * 1080 / height}, 1080] }}");
        var hud = Build("use: UI/Battle/PlayerHUD", screen.Transform).RequireComponent<PlayerHUD>();
        Host.RunFrames(1);
        var border = RectTransform.Of(hud.UnitMarkerWindow!.SceneObject).WorldRect;
        var root = hud.SceneObject;
        Rect[] panels = [Of(root, "Names"), Of(root, "Status/Back"), Of(root, "DeployBar/Back"), Of(root, "Supply"), Of(root, "Controls/Exit")];

        var marker = Build("use: UI/Battle/Markers/UnitMarker_Turret", root.Transform);
        marker.Transform.Find("Default/Primary")!.SceneObject.SetActive(true);
        var centre = RectTransform.Of(root).WorldRect.Center;
        // Along the top and the bottom edge of the border, where a marker held to it stands nearest the panels.
        for (float x = border.XMin; x <= border.XMax; x += Step)
        {
            foreach (float y in new[] { border.YMin, border.YMax })
            {
                RectTransform.Of(marker).AnchoredPosition = new Vector2(x, y) - centre;
                Host.RunFrames(1);
                Rect[] parts = [Of(marker, "Default/Plate"), Of(marker, "Default/Primary"), Of(marker, "Bar")];
                foreach (var part in parts)
                    Assert.False(panels.Any(part.Overlaps), $"a marker part at {part} held at ({x}, {y}) at {width}x{height}");
            }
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
