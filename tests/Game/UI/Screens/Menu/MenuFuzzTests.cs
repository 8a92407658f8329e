/*
 * Clicks at random points of the menu and presses back at random, then checks that input is not
 * left blocked. The constructor registers every screen the clicks may open, Reopen puts the menu
 * back to a known state every 150 steps, and the loop runs a few frames after each action. One
 * final second lets running transitions end before the blockers are read.
 */
namespace Game.Tests.UI;

public class MenuFuzzTests : InterfaceTest
{
    private const int Steps = 1500;

    public MenuFuzzTests()
    {
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        Rows(new MiscAssetData { ID = DivisionBadge.TEMPLATE_ID, Asset = "UI/Menu/DivisionBadge" });
        Rows(
            new UIScreenData { ID = MirovanUI.MENU_OVERSCREEN_ID, Template = "UI/Menu/MenuOverscreen" },
            new UIScreenData { ID = MirovanUI.MAIN_BATTLE_SCREEN_ID, Template = "UI/Menu/MainBattleScreen" },
            new UIScreenData { ID = MirovanUI.OPTIONS_SCREEN_ID, Template = "UI/Menu/OptionsScreen" },
            new UIScreenData { ID = MirovanUI.CREDITS_SCREEN_ID, Template = "UI/Menu/CreditsScreen" },
            new UIScreenData { ID = MirovanUI.STREAMING_SCREEN_ID, Template = "UI/Menu/StreamingScreen" });

        // The other packages' screens are stand-ins here: only the menu's own wiring is under test.
        foreach (var id in new[] { MirovanUI.HANGAR_SCREEN_ID, MirovanUI.REPLAY_STUB_ID, MirovanUI.REPLAY_SCREEN_ID, MirovanUI.PRACTICE_BATTLE_SCREEN_ID, MirovanUI.MATCHING_SCREEN_ID })
            Rows(new UIScreenData { ID = id, Template = "UI/Common/Screen" });
    }

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<InfoScreenManager>();

    [Fact]
    public void RandomClicksAndBackPressesLogNothingAndNeverLeaveInputBlocked()
    {
        // The fixed seed repeats the same sequence on every run, so a failing step can be found
        // again. Adding or removing a draw changes all the later ones.
        var random = new Random(11);
        var size = Screen.Size;
        for (int step = 0; step < Steps; step++)
        {
            // Step 0 opens the menu for the first time. With 1500 steps the menu is opened ten
            // times in all.
            if (step % 150 == 0)
                Reopen();

            // The quit question is always answered No: a Yes would end the test's host.
            if (UiDriver.ShowsText("Leave the game") || random.Next(5) == 0)
                MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
            else
                Driver.Click(new Vector2(random.NextSingle() * size.x, random.NextSingle() * size.y));

            // One to three frames are fewer than a transition may need, so later clicks can land
            // while a screen is still changing.
            Host.RunFrames(1 + random.Next(3));
        }

        Host.RunSeconds(1);
        Assert.True(ScreenInputBlocker.InputEnabled);
        Assert.False(MenuOverscreen.ActiveOverscreen != null && MenuOverscreen.ActiveOverscreen.InputBlockerOverlayRoot.ActiveSelf);
    }

    /// <summary>
    /// Clears any submenu first, then opens the frame before the battle screen, with caching on the
    /// primary layer turned on between the two.
    /// </summary>
    private void Reopen()
    {
        var ui = MultiplaneUI.Instance;
        ui.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
        ui.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MirovanUI.MENU_OVERSCREEN_ID);
        ui.EnableCache(nameof(MirovanUILayer.PRIMARY), true);
        ui.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MAIN_BATTLE_SCREEN_ID);
        Host.RunFrames(2);
    }
}
