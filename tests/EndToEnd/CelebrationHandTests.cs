using Server;

namespace EndToEnd;

/// <summary>A whole-game script meets what a player meets on the way, and goes on as a player would.</summary>
public sealed class CelebrationHandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-celebration-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AFieldThatALevelUpCelebrationCameOverIsReachedOnceThePlayerHasClaimedItsCache()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)));
        Action<string, int> raise = (id, level) => server.Get<PlayerStore>().Update(id, record => record.Level = Math.Max(record.Level, level));

        FreshGame.Run(typeof(Scripts), nameof(Scripts.WriteInTheChatUnderALevelUp), Path.Combine(_folder, "Game"), server.Url, raise);
    }

    private static class Scripts
    {
        public static void WriteInTheChatUnderALevelUp(string dataPath, string configUrl, Action<string, int> raise) =>
            LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
            {
                LaunchScripts.Enlist(host, ui, "Kestrel");
                host.RunUntil(() => SceneObject.FindFirst<MainBattleScreen>() is { SceneObject.ActiveInHierarchy: true } && !GameStateManager.Instance.IsSwitching);
                // The server keeps the new level, which opens the Social tab; the battle tab celebrates it as after a battle, and
                // the hand claims it and sees its cache through on the way to the tab.
                raise(UserManager.ThePlayer!.UUID!, 2);
                UserManager.ThePlayer.Level = 2;
                MirovanEvents.PlayerDataChanged.Fire();
                host.RunUntil(() => MenuBar.IsTabAvailable(MenuBarTab.Type.Social) && InfoScreenManager.LevelUpScreen is { CurrentState: LevelUpScreen.State.WaitForContinue });
                ui.Click(SceneObject.FindFirst<MenuBar>()!.Tabs[(int)MenuBarTab.Type.Social]);
                host.RunUntil(() => SceneObject.FindFirst<ChatScreen>() is { SceneObject.ActiveInHierarchy: true });
                InfoScreenManager.Debug_ShowPlayerLevelUp();
                host.RunUntil(() => InfoScreenManager.LevelUpScreen is { CurrentState: LevelUpScreen.State.WaitForContinue });

                // The celebration lies over the chat: the player claims it, sees the cache through and then writes.
                var input = SceneObject.FindFirst<ChatScreen>()!.ChatInput;
                ui.Click(input);
                Assert.Null(InfoScreenManager.LevelUpScreen);
                Assert.True(CachePresentationManager.Screen is not { SceneObject.ActiveInHierarchy: true }, "The cache is still being presented.");

                // A celebration beneath the player's own summary is not the hand's to reach: it says so at once, without a wait.
                InfoScreenManager.Debug_ShowPlayerLevelUp();
                host.RunUntil(() => InfoScreenManager.LevelUpScreen is { CurrentState: LevelUpScreen.State.WaitForContinue });
                InfoScreenManager.ShowPlayerSummary(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);
                host.RunUntil(() => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true });
                host.RunSeconds(1);
                double before = host.Seconds;
                Assert.False(ui.Interruptions!.ClearOne(ui) || ui.Interruptions.ClearOne(ui));
                Assert.Equal(before, host.Seconds);

                // The summary closes and a notice comes over the celebration, as a guild's removal does: the player answers the
                // notice on top first, then claims the celebration, and writes.
                bool answered = false;
                InfoScreenManager.ClosePlayerSummary();
                PopUpManager.ShowOk("Notice", "Over the celebration.", onClick: () => answered = true);
                host.RunUntil(() => UiDriver.IsShown("StandardWindowPanel/Buttons/Button2") && !InfoScreenManager.IsPlayerSummaryOpen);
                Assert.StartsWith("a popup reading \"NOTICE", ui.Interruptions.Describe(), StringComparison.OrdinalIgnoreCase);
                Assert.EndsWith("over the PlayerLevelUp celebration (WaitForContinue)", ui.Interruptions.Describe(), StringComparison.Ordinal);
                ui.Click(input);
                Assert.True(answered, "The notice was not answered.");
                Assert.Null(InfoScreenManager.LevelUpScreen);
            });
    }
}
