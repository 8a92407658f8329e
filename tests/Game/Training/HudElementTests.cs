/*
 * Checks that a cutscene event hides and shows parts of the player HUD by name. The test shows the
 * real HUD layout, adds the cards that a running battle would put in its slots, and triggers one
 * visibility event twice, first hiding and then showing.
 */
using Game.Tests.UI;

namespace Game.Tests.Training;

public class HudElementTests : InterfaceTest
{
    [Fact]
    public void ElementsAreShownAndHiddenByTheirNamesAndUnknownNamesAreSkipped()
    {
        var hud = Show("use: UI/Battle/PlayerHUD");
        // The cards as the bar names them in their slots.
        foreach (var (slot, card) in new[] { ("Pilots/PilotSlot_0", "PilotCard_0"), ("Pilots/PilotSlot_1", "PilotCard_1"), ("Grandars/GrandarSlot_2", "GrandarCard_2"), ("Hand/BurnSlot_0", "BurnCard_0") })
            RectTransform.Create(card, RectTransform.Of(Find(hud, "DeployBar/Cards/" + slot)));
        // Visible is left at its default, so the first Trigger hides.
        var visibility = new SceneObject("Visibility").AddComponent<CutsceneSetHudElementVisibility>();
        visibility.HudElement =
        [
            CutsceneSetHudElementVisibility.HudElements.ClockTab, CutsceneSetHudElementVisibility.HudElements.PilotCard_1,
            CutsceneSetHudElementVisibility.HudElements.GrandarCard_2, CutsceneSetHudElementVisibility.HudElements.BurnCard_0,
            CutsceneSetHudElementVisibility.HudElements.Custom,
        ];
        // These names go with the Custom entry above. The second matches nothing and must not stop
        // the others from being handled.
        visibility.CustomElementName = ["Names", "NoSuchElement"];
        string[] paths = ["Status/ClockTab", "DeployBar/Cards/Pilots/PilotSlot_1/PilotCard_1", "DeployBar/Cards/Grandars/GrandarSlot_2/GrandarCard_2", "DeployBar/Cards/Hand/BurnSlot_0/BurnCard_0", "Names"];

        visibility.Trigger();
        Assert.All(paths, path => Assert.False(Find(hud, path).ActiveSelf, path));
        // PilotCard_0 wasn't listed. It stays active although its neighbour PilotCard_1 is hidden,
        // so names are matched whole.
        Assert.True(Find(hud, "DeployBar/Cards/Pilots/PilotSlot_0/PilotCard_0").ActiveSelf);

        visibility.Visible = true;
        visibility.Trigger();
        Assert.All(paths, path => Assert.True(Find(hud, path).ActiveSelf, path));
    }

    /// <summary>
    /// Reaches elements that are switched off too, as the checks after hiding need. A wrong path
    /// throws with the path in its message instead of failing later on null.
    /// </summary>
    private static SceneObject Find(SceneObject root, string path) => root.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException(path);
}
