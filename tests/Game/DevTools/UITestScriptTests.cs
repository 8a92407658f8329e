/*
 * Builds a badge bench from an inline template and calls OnTest directly, with no button or click
 * in between. The badge must be inactive once shown, then active with its label filled from the
 * Subdivision in the template.
 */
using Game.DevTools;
using Game.Tests.UI;

namespace Game.Tests.DevTools;

public class UITestScriptTests : InterfaceTest
{
    [Fact]
    public void TheBadgeStaysHiddenUntilTheTestShowsItWithTheChosenDivision()
    {
        Rows(
            new MiscAssetData { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" },
            new MiscAssetData { ID = "DivisionIconGold", Sprite = "Divisions/Gold" });
        // The Badge child is not marked inactive here, so hiding it is left to running code.
        SceneObject bench = Show("""
            rect: [center, 0, 0, 400, 400]
            components: { _UITESTSCRIPT: { Division: Gold, Subdivision: 3 } }
            children:
              Badge: { rect: [center, 0, 0, 100, 100], DivisionBadgeComponent: }
            """);
        var script = bench.RequireComponent<_UITESTSCRIPT>();
        Assert.False(script.Badge!.SceneObject.ActiveSelf);

        script.OnTest();
        Assert.True(script.Badge.SceneObject.ActiveSelf);
        Assert.Equal("3", script.Badge.Badge!.SubdivisionLabel.Value);
    }
}
