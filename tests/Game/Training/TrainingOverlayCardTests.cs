/*
 * Follows a unit card that lies in a burn card slot of the battle hand through the overlay's arrow
 * and highlight. The test builds a battle HUD, puts a card into the third slot, points the arrow
 * at it by name, moves it to another slot and finally lifts and releases it.
 */
namespace Game.Tests.Training;

public class TrainingOverlayCardTests : OverlayTest
{
    [Fact]
    public void AUnitCardDealtIntoTheHandIsFoundByItsHandNameLiftedItselfAndTheArrowFollowsItToAnotherSlot()
    {
        var battle = Show("""
            rect: fill
            GameplayHUD: { PlayerHUDTemplate: UI/Battle/PlayerHUD, HUDAttach: . }
            """);
        battle.GetComponent<GameplayHUD>()!.OnActivation(null);
        var bar = battle.GetComponentInChildren<DeployBar>()!;
        var card = RectTransform.Create("GrandarCard_0", bar.BurnCardAttach[2]).SceneObject.AddComponent<DraggableUnitCard>();
        // Renamed after creation, the card answers to its hand name alone; asking for
        // GrandarCard_0 next leaves the arrow hidden.
        card.SceneObject.Name = "BurnCard_2";
        bar.GrandarCards = [card];

        TrainingUIManager.ShowArrow("GrandarCard_0", AnchorDirection.UPPER_MID, Vector2.Zero, 0);
        Assert.False(Screen.ArrowRoot!.SceneObject.ActiveSelf);
        TrainingUIManager.ShowArrow("BurnCard_2", AnchorDirection.UPPER_MID, Vector2.Zero, 0);
        Host.RunFrames(1);
        AssertArrowOver(bar.BurnCardAttach[2]);

        UiUtils.Parent(card.SceneObject, bar.BurnCardAttach[0]);
        // The arrow is placed again as frames run, with no second ShowArrow call.
        Host.RunFrames(1);
        AssertArrowOver(bar.BurnCardAttach[0]);

        var place = card.Transform.Position;
        TrainingUIManager.HighlightElements(["BurnCard_2"], [false]);
        Assert.Same(card.Transform, Screen.HighlightedElements.Single().Root);
        // The rig is created at the card's position, so lifting moves nothing on screen.
        Assert.Equal((place, place), (card.Transform.Position, Screen.HighlightedElements.Single().Rig!.Transform.Position));
        TrainingUIManager.UnhighlightElements();
        Assert.Same(bar.BurnCardAttach[0], card.Transform.Parent);
    }

    private void AssertArrowOver(RectTransform slot)
    {
        // UPPER_MID with no offset means the middle of the slot's top edge; half a pixel is
        // allowed for rounding.
        var place = slot.WorldRect;
        Assert.True(Vector2.Distance(new Vector2(place.Center.x, place.YMax), (Vector2)Screen.ArrowRoot!.Position) < 0.5f, $"{Screen.ArrowRoot.Position} over {slot.Name}");
    }
}
