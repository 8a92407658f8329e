/*
 * Opens the challenge window as a player of a chosen level and checks which maps it offers and
 * what it reports when it closes. Open passes a callback that writes the sent flag, map and
 * message as one line into _closed, and the tests compare that line. Close first makes sure that
 * the back key does nothing, then closes the window by its own control.
 */
namespace Game.Tests.UI;

/// <summary>The window that prepares an open challenge: the maps offered, and what closing it reports.</summary>
public sealed class ChallengeBattleScreenTests : InterfaceTest
{
    private readonly List<string> _closed = [];

    public ChallengeBattleScreenTests()
    {
        Rows(new UIScreenData { ID = ChallengeBattleScreen.SCREEN_ID, Template = "UI/Screens/Social/ChallengeBattleScreen" });
        Rows(new MiscAssetData { ID = MenuPanelController.TEMPLATE_ID, Asset = "UI/MenuPanels/MenuPanel" });
        // Both maps can be unlocked, but the level row below ties "Later" to level 5, so a level 1
        // player has only "Ridge".
        Rows(new MapData { ID = "Ridge", UsedInPracticeMode = true, CanBeUnlocked = true }, new MapData { ID = "Later", UsedInPracticeMode = true, CanBeUnlocked = true });
        Rows(new ProfileLevelData { ID = "5", Level = 5, MapUnlocks = "Later" });
    }

    protected override void AddManagers(SceneObject boot) => boot.AddComponent<UserManager>().SetupTrainingUser();

    private ChallengeBattleScreen Open()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), ChallengeBattleScreen.SCREEN_ID, null,
            new ChallengeBattleScreen.Context((sent, map, message) => _closed.Add($"{sent} {map} {message}")));
        // Waits for an active window, not merely an existing one, since one test opens the screen
        // twice.
        Host.RunUntil(() => SceneObject.FindAll<ChallengeBattleScreen>().Any(window => window.SceneObject.ActiveInHierarchy));
        Host.RunFrames(2);
        return SceneObject.FindAll<ChallengeBattleScreen>()[0];
    }

    // The window's own close control; the back key does not close it.
    private void Close(ChallengeBattleScreen window)
    {
        MultiplaneUI.Instance.AttemptToHandleSpecialInputEvent(MultiplaneUI.BACKOUT_EVT);
        Host.RunFrames(3);
        Assert.Empty(_closed);
        Assert.True(window.SceneObject.ActiveInHierarchy);

        window.CloseMenu();
        Host.RunUntil(() => _closed.Count > 0);
    }

    [Fact]
    public void ASingleOpenMapNeedsNoButtonsAndClosingWithoutSendingStillReportsTheChoice()
    {
        UserManager.ThePlayer!.Level = 1;
        ChallengeBattleScreen window = Open();
        Assert.False(window.MapButtonRoot!.ActiveSelf);
        window.MessageInput!.Value = "  later  ";
        Close(window);
        // The message is reported untrimmed: one separating space and its own two make three after
        // "Ridge".
        Assert.Equal(["False Ridge   later  "], _closed);

        UserManager.ThePlayer.Level = 5;
        _closed.Clear();
        window = Open();
        Assert.True(window.MapButtonRoot!.ActiveSelf);
        Assert.Equal(("Ridge", "Who dares to face me?"), (window.SelectedMap, window.MessageInput!.Value));
        // With two maps, three steps go from Ridge to Later, back to Ridge and on to Later, so the
        // choice has to wrap round.
        window.OnNextMap();
        window.OnNextMap();
        window.OnNextMap();
        window.OnSend();
        Host.RunUntil(() => _closed.Count > 0);
        Assert.Equal(["True Later Who dares to face me?"], _closed);
    }
}
