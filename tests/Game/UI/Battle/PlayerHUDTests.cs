/*
 * Checks how the player's HUD tells the card panel from the field, draws the deploy line and sizes
 * the selection ring. The HUDs are put together from bare components, with just the parts the
 * called methods read. SelectionRadius is static and is tested without a HUD.
 */
using Game.Tests.Content;

namespace Game.Tests.UI;

public class PlayerHUDTests : TableTest
{
    [Fact]
    public void APointerOverTheCardPanelIsNotOverTheFieldAndFindsNoCardWhenNoKindIsAsked()
    {
        var root = RectTransform.Create("HUD");
        var bar = root.SceneObject.AddComponent<DeployBar>();
        bar.CardPanel = RectTransform.Create("CardPanel", root);
        bar.CardPanel.SetSize(new Vector2(400, 100));
        var hudObject = new SceneObject("PlayerHUD");
        // Held inactive while it is put together, so the HUD first becomes active with its deploy
        // bar already set.
        hudObject.SetActive(false);
        var hud = hudObject.AddComponent<PlayerHUD>();
        hud.LocalDeployBar = bar;
        hudObject.SetActive(true);

        // The HUD reads the pointer lifted, so this one rests below the panel's middle by the lift.
        var overBar = new PointerEvent { Position = (Vector2)bar.CardPanel.TransformPoint(Vector3.Zero) - new Vector2(0, GameplayHUD.PointerLift) };
        var overField = new PointerEvent { Position = overBar.Position + new Vector2(0, 300) };
        Assert.False(hud.DoesPointerPassToGameWorld(overBar));
        Assert.True(hud.DoesPointerPassToGameWorld(overField));
        Assert.Null(hud.GetUnitCardUnderPointer(overBar, false, false, null));
    }

    [Fact]
    public void TheDeployLineRunsBetweenItsPointsInTheColourOfWhatIsDeployed()
    {
        var hud = new SceneObject("PlayerHUD").AddComponent<PlayerHUD>();
        hud.SetUpPreviewMarkers(null);
        var line = hud.DeployLine!;
        Assert.False(line.SceneObject.ActiveSelf);

        hud.ShowDeployLine(true, new Vector3(0, 0, 0), new Vector3(0, 0, 10), forUnit: false);
        Assert.True(line.SceneObject.ActiveSelf);
        // The line sits at the midpoint and is stretched along z to the distance between the
        // points.
        Assert.Equal((new Vector3(0, 0, 5), 10f), (line.Transform.Position, line.Transform.LocalScale.z));
        Assert.Equal(hud.SquadDeployLineColor, line.LineColor);

        hud.ShowDeployLine(true, Vector3.Zero, new Vector3(4, 0, 0), forUnit: true);
        Assert.Equal(hud.UnitDeployLineColor, line.LineColor);
        hud.ShowDeployLine(false, Vector3.Zero, Vector3.Zero, forUnit: true);
        Assert.False(line.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The ring grows from 5 to 30 over 1.25 seconds and then stays. Halfway through the time it
    /// has covered 0.5 to the power 1.5, about 35% of the 25, giving 13.84.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(0.625, 5 + 25 * 0.35355339)]
    [InlineData(1.25, 30)]
    [InlineData(9, 30)]
    public void TheSelectionRingGrowsSlowlyAtBothEnds(float seconds, float radius) =>
        Assert.Equal(radius, PlayerHUD.SelectionRadius(seconds), 3);
}
