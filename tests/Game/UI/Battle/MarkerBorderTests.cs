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

    // Every panel of each HUD that a marker held to its border must keep clear of. A replay shows both players' bars and
    // profiles, and its score panel stands lower, under the opponent's bar.
    private static readonly Dictionary<string, string[]> Panels = new()
    {
        ["PlayerHUD"] = ["Names", "Status/Back", "DeployBar/Back", "Supply", "Controls/Exit"],
        ["ReplayHUD"] =
        [
            "RemoteDeployBar/Back", "RemoteSupply", "RemoteProfile", "Status/Back", "Controls/Playback", "DeployBar/Back", "Supply",
            "LocalProfile",
        ],
    };

    // The UI is laid out at a height of 1080 units, so a window's shape gives the width the HUD is laid out in.
    [Theory]
    [InlineData("PlayerHUD", 1280, 720)]
    [InlineData("PlayerHUD", 1024, 768)]
    [InlineData("PlayerHUD", 2560, 1080)]
    [InlineData("ReplayHUD", 1280, 720)]
    [InlineData("ReplayHUD", 1024, 768)]
    [InlineData("ReplayHUD", 2560, 1080)]
    public void EveryPartOfAMarkerHeldAtTheBorderKeepsClearOfEveryPanelAndOnTheScreen(string template, int width, int height)
    {
        var (root, seen, border, panels) = LayOut(template, width, height);

        foreach (var (kind, parts) in PinnedKinds)
        {
            var marker = Build("use: UI/Battle/Markers/" + kind, root.Transform);
            foreach (var part in parts)
                marker.Transform.Find(part)!.SceneObject.SetActive(true);
            var centre = RectTransform.Of(root).WorldRect.Center;
            void HoldAt(float x, float y)
            {
                RectTransform.Of(marker).AnchoredPosition = new Vector2(x, y) - centre;
                Host.RunFrames(1);
                foreach (var part in parts.Select(path => Of(marker, path)))
                {
                    Assert.False(panels.Any(part.Overlaps), $"{template}, {kind}: a part at {part} held at ({x}, {y}) at {width}x{height}");
                    Assert.True(Inside(seen, part), $"{template}, {kind}: a part at {part} held at ({x}, {y}) leaves the {width}x{height} screen");
                }
            }

            // Along every edge of the border: at the top and bottom a marker stands nearest the panels, at the sides nearest the
            // screen's edge.
            for (float x = border.XMin; x <= border.XMax; x += Step)
            {
                HoldAt(x, border.YMin);
                HoldAt(x, border.YMax);
            }
            for (float y = border.YMin; y <= border.YMax; y += Step)
            {
                HoldAt(border.XMin, y);
                HoldAt(border.XMax, y);
            }
            EngineObject.Destroy(marker);
        }
    }

    // A hardpoint's points rise from its marker as they are scored; held at the top of the border, they rise towards the score panel.
    [Theory]
    [InlineData("PlayerHUD", 1280, 720)]
    [InlineData("PlayerHUD", 2560, 1080)]
    [InlineData("ReplayHUD", 1280, 720)]
    [InlineData("ReplayHUD", 2560, 1080)]
    public void AHardpointsRisingPointsStayClearOfThePanelsAboveIt(string template, int width, int height)
    {
        var (root, _, border, panels) = LayOut(template, width, height);
        var marker = Build("use: UI/Battle/Markers/UnitMarker_Hardpoint", root.Transform).RequireComponent<UnitMarker_Hardpoint>();
        RectTransform.Of(marker.SceneObject).AnchoredPosition = new Vector2(border.Center.x, border.YMax) - RectTransform.Of(root).WorldRect.Center;
        marker.PointIndicatorRoot.SetActive(true);
        marker.PointIndicatorAnim!.Play(UnitMarker_Hardpoint.ANIM_NAME, UnitMarker_Hardpoint.ANIM_LAYER, 0);

        Host.RunFrames(1);
        float start = Of(marker.PointIndicatorLabel.SceneObject).YMax, highest = start;
        for (int frame = 0; frame < 70; frame++)
        {
            Host.RunFrames(1);
            var points = Of(marker.PointIndicatorLabel.SceneObject);
            highest = Math.Max(highest, points.YMax);
            Assert.False(panels.Any(points.Overlaps), $"{template} at {width}x{height}: the points at {points} in frame {frame} cover a panel");
        }
        Assert.True(highest - start > 30, $"the points rose by {highest - start} only");
    }

    // The HUD on a screen of the window's shape: its root, the screen, the markers' border and the panels they keep clear of.
    private (SceneObject Root, Rect Screen, Rect Border, Rect[] Panels) LayOut(string template, int width, int height)
    {
        var screen = Build($"{{ rect: [{width * 1080 / height}, 1080] }}");
        var hud = Build("use: UI/Battle/" + template, screen.Transform).RequireComponent<TypeHUD>();
        Host.RunFrames(1);
        var root = hud.SceneObject;
        return (root, RectTransform.Of(screen).WorldRect, RectTransform.Of(hud.UnitMarkerWindow!.SceneObject).WorldRect,
            Panels[template].Select(path => Of(root, path)).ToArray());
    }

    private static bool Inside(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;

    [Theory]
    [InlineData("PlayerHUD")]
    [InlineData("ReplayHUD")]
    public void TheMarkersDrawUnderEveryPanelOfTheHUD(string template)
    {
        var root = Build("use: UI/Battle/" + template);
        var order = root.Transform.Children.Select(child => child.SceneObject.Name).ToList();
        foreach (var panel in Panels[template].Select(path => path.Split('/')[0]).Distinct())
            Assert.True(order.IndexOf("Markers") < order.IndexOf(panel), panel);
    }
}
