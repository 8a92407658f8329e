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
        hudObject.SetActive(false);
        var hud = hudObject.AddComponent<PlayerHUD>();
        hud.LocalDeployBar = bar;
        hudObject.SetActive(true);

        var overBar = new PointerEvent { Position = (Vector2)bar.CardPanel.TransformPoint(Vector3.Zero) };
        var overField = new PointerEvent { Position = overBar.Position + new Vector2(0, 300) };
        Assert.False(hud.DoesPointerPassToGameWorld(overBar));
        Assert.True(hud.DoesPointerPassToGameWorld(overField));
        Assert.Null(hud.GetUnitCardUnderPointer(overBar, false, false, null));
    }
}
