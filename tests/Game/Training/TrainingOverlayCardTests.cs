namespace Game.Tests.Training;

public class TrainingOverlayCardTests : OverlayTest
{
    [Fact]
    public void AUnitCardDealtIntoTheHandIsPointedAtAndLiftedWhereItIsAndTheArrowFollowsItToAnotherSlot()
    {
        var battle = Show("""
            rect: fill
            GameplayHUD: { PlayerHUDTemplate: UI/Battle/PlayerHUD, HUDAttach: . }
            """);
        var bar = battle.GetComponentInChildren<DeployBar>()!;
        var card = RectTransform.Create("GrandarCard_0", bar.BurnCardAttach[2]).SceneObject.AddComponent<DraggableUnitCard>();
        card.SceneObject.Name = "BurnCard_2";
        bar.GrandarCards = [card];

        TrainingUIManager.ShowArrow("GrandarCard_0", AnchorDirection.UPPER_MID, Vector2.Zero, 0);
        Host.RunFrames(1);
        AssertArrowOver(bar.BurnCardAttach[2]);

        UiUtils.Parent(card.SceneObject, bar.BurnCardAttach[0]);
        Host.RunFrames(1);
        AssertArrowOver(bar.BurnCardAttach[0]);

        TrainingUIManager.HighlightElements(["GrandarCard_0"], [false]);
        Assert.Same(bar.BurnCardAttach[0], Screen.HighlightedElements.Single().Root);
        TrainingUIManager.UnhighlightElements();

        // A card not in play leaves the name to the control that carries it.
        card.SceneObject.SetActive(false);
        TrainingUIManager.ShowArrow("GrandarCard_0", AnchorDirection.UPPER_MID, Vector2.Zero, 0);
        Host.RunFrames(1);
        AssertArrowOver(bar.GrandarCardAttach[0]);
    }

    private void AssertArrowOver(RectTransform slot)
    {
        var place = slot.WorldRect;
        Assert.True(Vector2.Distance(new Vector2(place.Center.x, place.YMax), (Vector2)Screen.ArrowRoot!.Position) < 0.5f, $"{Screen.ArrowRoot.Position} over {slot.Name}");
    }
}
