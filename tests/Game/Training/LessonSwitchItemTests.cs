/*
 * Triggers lesson items directly, without playing a cutscene, and checks the one effect each
 * should have. The switch test runs pairs of items over the overlay, the input blocker, the hangar
 * drag lock and the deployment tips; the other test listens to the closing events and looks at the
 * tooltip window. Some of these switches are static, so Dispose calls LessonSwitches.Restore
 * before the base is torn down.
 */
namespace Game.Tests.Training;

/// <summary>The lesson items that turn one switch of the overlay, the hand or the hangar, or close a window.</summary>
public class LessonSwitchItemTests : OverlayTest
{
    private readonly CutsceneBuilder _lesson = new();

    public override void Dispose()
    {
        LessonSwitches.Restore();
        base.Dispose();
    }

    [Fact]
    public void EachSwitchItemTurnsItsOwnPieceAndItsPartnerTurnsItBack()
    {
        (Func<bool> IsOn, CutsceneItem On, CutsceneItem Off)[] switches =
        [
            (() => Screen.ScreenOverlay!.ActiveSelf, _lesson.Add<CutsceneShowScreenOverlay>("Dim", 0f), _lesson.Add<CutsceneHideScreenOverlay>("Undim", 0f)),
            (() => Screen.InputBlocker!.ActiveSelf, _lesson.Add<CutsceneDisableInput>("No Input", 0f), _lesson.Add<CutsceneEnableInput>("Input", 0f)),
            (() => HangarCardInputHandler.DRAG_LOCKED, _lesson.Add<CutsceneDisableHangarCardDrag>("No Drag", 0f), _lesson.Add<CutsceneEnableHangarCardDrag>("Drag", 0f)),
            (() => !GameplayHUD.ShowDeploymentTips, NoTips(), _lesson.Add<CutsceneEnableDeployTips>("Tips", 0f)),
        ];

        // On means that the restriction holds, so for the tips it is reached when they are hidden.
        // Each pair must begin off and end off, as later rounds check that the others are
        // untouched.
        foreach (var (isOn, on, off) in switches)
        {
            Assert.False(isOn(), on.SceneObject.Name);
            on.Trigger();
            // The second trigger shows that the item sets its switch and doesn't toggle it.
            on.Trigger();
            Assert.True(isOn(), on.SceneObject.Name);
            Assert.All(switches.Where(other => other.On != on), other => Assert.False(other.IsOn(), other.On.SceneObject.Name));
            off.Trigger();
            Assert.False(isOn(), off.SceneObject.Name);
        }
    }

    [Fact]
    public void ClosingItemsTellTheWindowsInTheirOrderAndTheTooltipItemDropsTheShownOne()
    {
        var heard = new List<string>();
        void OnCard() => heard.Add("card");
        void OnSummary() => heard.Add("summary");
        void OnPopup() => heard.Add("popup");
        MirovanEvents.CloseCardInfoWindow.Add(OnCard);
        MirovanEvents.ClosePlayerSummaryScreen.Add(OnSummary);
        MirovanEvents.ClosePopupWindow.Add(OnPopup);
        // The handlers sit on static events, so they are removed even when an assertion fails;
        // otherwise later tests would still call them.
        try
        {
            _lesson.Add<CutsceneCloseCardInfoWindow>("Card", 0f).Trigger();
            _lesson.Add<CutsceneClosePlayerSummaryScreen>("Summary", 0f).Trigger();
            _lesson.Add<CutsceneClosePopUpWindow>("Popup", 0f).Trigger();
            // Three items give four calls, because closing the popup also closes the player
            // summary, in that order.
            Assert.Equal(["card", "summary", "popup", "summary"], heard);
        }
        finally
        {
            MirovanEvents.CloseCardInfoWindow.Remove(OnCard);
            MirovanEvents.ClosePlayerSummaryScreen.Remove(OnSummary);
            MirovanEvents.ClosePopupWindow.Remove(OnPopup);
        }

        TooltipManager.QueueTooltip(new TooltipDisplayInfo(new Vector2(400, 300), AnchorDirection.LOWER_MID, false, TooltipManager.GenerateData("Heron", "")));
        // A queued tooltip isn't on screen at once; frames must run before the window is looked
        // for.
        Host.RunFrames(2);
        Assert.True(UiDriver.IsShown("TooltipScreen/Window"));
        _lesson.Add<CutsceneHideTooltips>("Tips Off", 0f).Trigger();
        Host.RunFrames(2);
        Assert.False(UiDriver.IsShown("TooltipScreen/Window"));
    }

    /// <summary>
    /// The same item type turns tips on or off by TipsEnabled. The partner in the table leaves the
    /// flag at its default, which turns them on.
    /// </summary>
    private CutsceneEnableDeployTips NoTips()
    {
        var item = _lesson.Add<CutsceneEnableDeployTips>("No Tips", 0f);
        item.TipsEnabled = false;
        return item;
    }
}
