/*
 * Exercises the dropship editor's slide-out on its real template: the order of its tiles, the
 * timed slide of the unit row and the refusal to slide a row with no height. The constructor sets
 * up the training user before it shows the template, and the tests then work on that one instance.
 * Movement is read from the unit slider's y position, which is the row's full height when hidden
 * and 0 when fully in.
 */
namespace Game.Tests.UI;

public class DropshipEditorSlideoutTests : InterfaceTest
{
    private readonly DropshipEditorSlideout _slideout;

    public DropshipEditorSlideoutTests()
    {
        new SceneObject("Users").AddComponent<UserManager>().SetupTrainingUser();
        _slideout = Show("extends: UI/DropshipEdit/DropshipEditorSlideout").RequireComponent<DropshipEditorSlideout>();
    }

    private float UnitsY => _slideout.UnitCardSlider.AnchoredPosition.y;

    [Fact]
    public void TheTilesStandPilotThenGrandarPerSlotAndBurnCardsInTheirOwnRow()
    {
        var units = _slideout.UnitCardParent.Transform;
        // Slot n has its pilot at child 2n and its grandar at 2n + 1, so slot 1 holds children 2
        // and 3.
        Assert.Equal(6, units.ChildCount);
        Assert.Same(_slideout.PilotCards[1].Transform, units.GetChild(2));
        Assert.Same(_slideout.GrandarCards[1].Transform, units.GetChild(3));
        Assert.Equal(4, _slideout.BurnCardParent.Transform.ChildCount);
        Assert.All(_slideout.PilotCards, tile => Assert.False(tile.ExperienceArea.ActiveSelf));
    }

    [Fact]
    public void ARowSlidesInFromWhereItIsWithTheShareOfTimeLeft()
    {
        var h = _slideout.UnitCardSlider.Height;
        Assert.Equal(h, UnitsY);
        _slideout.SlideUnitsIn(true, false);
        Driver.Wait(0.6);
        Assert.Equal(0, UnitsY);
        Assert.Equal((true, false), (_slideout.PilotCards[0].IsInteractable, _slideout.GrandarCards[0].IsInteractable));
        Assert.Equal(DropshipEditCard.DIM_COLOR, _slideout.GrandarCards[0].DimmingPanel.Color);

        _slideout.SlideUnitsOut();
        Driver.Wait(0.2);
        var partWay = UnitsY;
        Assert.InRange(partWay, 1, h - 1);
        _slideout.SlideUnitsIn(true, true);
        // With the row 40 percent of the way out this waits 0.5 × 0.4 + 0.05 = 0.25 s, too short
        // for a slide that took the full half second again.
        Driver.Wait(0.5 * partWay / h + 0.05);
        Assert.Equal(0, UnitsY);
    }

    [Fact]
    public void ARowWithoutHeightDoesNotMove()
    {
        _slideout.BurnCardSlider.SetSize(new Vector2(100, 0));
        Assert.Equal(-1, _slideout.TriggerVerticalSlide(_slideout.BurnCardSlider, true, null));
    }
}
