using Dev;
using Game.DevTools;
using Server;

namespace EndToEnd;

/// <summary>The developer menu's store, message, social and away-mission pages, by pointer, in a developer run against the real server.</summary>
public sealed class DebugMetaPagesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-debugmeta-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ADeveloperAddsCreditsBuysWithThemReadsTheNewsAndStartsAMission()
    {
        using var server = LocalServer.Start(new ServerOptions(Path.Combine(_folder, LocalServer.DefaultFolderName)) { AllowDeveloperOperations = true });
        string game = Path.Combine(_folder, "Game");
        string player = FreshGame.Run<string>(typeof(MissionScripts), nameof(MissionScripts.Enlist), game, server.Url, "Kestrel");
        MissionsRoad.OpenGuildsTo(server, player);
        FreshGame.Run(typeof(Scripts), nameof(Scripts.WorkThePages), game, server.Url, MissionsRoad.FoundAGuild(server, leader: null));
    }

    /// <summary>The run of the game itself, which the test starts in a load context of its own.</summary>
    public static class Scripts
    {
        public static void WorkThePages(string dataPath, string configUrl, string guildId) => LaunchScripts.Play(dataPath, configUrl, (host, ui) =>
        {
            host.RunUntil(GameStateManager.IsCurrentState<CommandShipGameState>);
            // The server raised the player to level 2 for guilds: the battle tab celebrates it before anything else, and
            // the developer menu would lie over its claim, so the player sees it through first.
            host.RunUntil(() => InfoScreenManager.LevelUpScreen is { Type: LevelUpScreen.ChangeType.PlayerLevelUp, CurrentState: LevelUpScreen.State.WaitForContinue } screen
                && CelebrationHand.ClaimOf(screen) is { } claim && UiDriver.UsableControls.Contains(claim));
            host.RunUntil(() => !ui.Interruptions!.ClearOne(ui) && ui.Interruptions.Describe() is null);
            LaunchScripts.CloseTheDailyTrack(host);
            bool joined = false;
            GuildManager.Instance.JoinGuild(guildId, () => joined = true, null);
            host.RunUntil(() => joined);
            GuildManager.Instance.RequestCurrentGuild();
            host.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(StoreDebugViewer.PAGE_NAME) != null
                && StoreManager.Instance.Products.Count > 0);
            ui.Tap(Key.Backquote);

            // Store: with the device's purchasing service gone, a real-money purchase fails and says so.
            ui.ClickText(StoreDebugViewer.PAGE_NAME);
            StoreDebugViewer store = StoreDebugViewer.Instance;
            HalvyProduct real = StoreManager.Instance.Products.First(p => p.IsAvailableReal && p.IsAvailableForPurchase());
            ui.ClickText(real.ProductID!);
            IAP_Purchaser.Instance.ClearProducts();
            ui.ClickText("Purchase (REAL $$$)");
            host.RunUntil(() => store.OperationText.Contains("FAILED purchase at ", StringComparison.Ordinal), timeoutSeconds: 30);

            // The cheat's credits reach the status line, and they buy a product that costs credits.
            int credits = UserManager.ThePlayer!.SoftCurrency.Value;
            ui.ClickText("Add 1000 soft virtual");
            host.RunUntil(() => store.StatusText.Contains($"Currency:  SV: {credits + 1000}   HV: ", StringComparison.Ordinal), timeoutSeconds: 30);
            Assert.Contains("Bundle ID: " + PlatformSettings.PackageId + "\n", store.StatusText, StringComparison.Ordinal);
            HalvyProduct product = StoreManager.Instance.Products.First(p => p.IsAvailableSoft && p.SoftVirtualPrice <= credits + 1000 && p.IsAvailableForPurchase());
            ui.ClickText(product.ProductID!);
            Assert.StartsWith($"Product ID: {product.ProductID} / Title: ", store.ProductText, StringComparison.Ordinal);
            ui.ClickText("Purchase (SOFT $$$)");
            Assert.Contains($"BEGIN purchase of {product.ProductID} with currency SoftVirtual  at ", store.OperationText, StringComparison.Ordinal);
            host.RunUntil(() => store.OperationText.Contains("SUCCESSFUL purchase at ", StringComparison.Ordinal), timeoutSeconds: 30);

            // The rest of the column reaches the store server and the saved store state without a fault.
            foreach (string button in new[] { "Send Apple Test Receipt", "Send Google Test Receipt", "Expire Current Promo Products", "Get Store Carousel",
                "Clear Saved Store Prefs", "Fail next purchase" })
                ui.ClickText(button);
            host.RunSeconds(1);
            Assert.True(store.FailNextPurchase);

            // Message Center: the news come before the inbox, and marking them read leaves none unread.
            ui.ClickText("Home");
            ui.ClickText(MessagesDebugViewer.PAGE_NAME);
            MessageCenter center = MessageCenter.Instance;
            host.RunUntil(() => center.newsMessages.Count > 0 && center.inboxMessages.Count > 0, timeoutSeconds: 30);
            MessagesDebugViewer messages = MessagesDebugViewer.Instance;
            messages.RefreshStatus();
            Assert.Equal(center.newsMessages.Concat(center.inboxMessages).Select(m => m.uuid), messages.MessageList!.Items);
            ui.ClickText("Set News Read");
            Assert.StartsWith($"News Messages 0 / {center.newsMessages.Count}\n", messages.StatusText, StringComparison.Ordinal);
            ui.ClickText(messages.MessageList.Items.First());
            Assert.StartsWith("Read: True\n", messages.InfoText, StringComparison.Ordinal);

            // Guild: the player's own row starts no match against themselves.
            ui.ClickText("Home");
            ui.ClickText(GuildDebugViewer.PAGE_NAME);
            host.RunUntil(() => GuildManager.Instance.LocalPlayerHasGuild && GuildDebugViewer.Instance.RosterList!.ItemCount > 0);
            string own = GuildDebugViewer.Instance.RosterList!.Items.Single(row => GuildDebugViewer.MemberIdOf(row) == UserManager.ThePlayer.UUID);
            Assert.StartsWith("Kestrel" + GuildDebugViewer.USER_ROW_SEPARATOR, own, StringComparison.Ordinal);
            ui.ClickText(own);
            ui.ClickText("Start Direct Match");
            host.RunFrames(5);
            Assert.True(DebugMenuManager.Instance.ShouldBeVisible && SceneObject.FindFirst<MatchingScreen>() is null, "A match against oneself began.");

            // Chat: the console hears the connection and the line it sends come back from the room.
            ui.ClickText("Home");
            ui.ClickText(ChatDebugViewer.PAGE_NAME);
            ChatDebugViewer chat = SceneObject.FindFirst<ChatDebugViewer>()!;
            host.RunUntil(() => chat.HistoryText.Contains("You are connected.\n", StringComparison.Ordinal) && ChatManager.Instance.IsConnected, timeoutSeconds: 30);
            ui.Click(chat.MessageField!);
            ui.Type("hello from the console");
            ui.Tap(Key.Enter);
            host.RunUntil(() => chat.HistoryText.Contains(": hello from the console\n", StringComparison.Ordinal), timeoutSeconds: 30);

            // Direct Challenges: an issued challenge is listed open, then cancelled.
            ui.ClickText("Home");
            ui.ClickText(DirectChallengeDebugPage.PAGE_NAME);
            DebugMenuSelectableList challenges = DirectChallengeDebugPage.Instance.ChallengeList!;
            host.RunUntil(() => ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GUILD) == "guild" + guildId, timeoutSeconds: 30);
            ui.ClickText("Issue Open Guild Challenge");
            host.RunUntil(() => challenges.Items.Any(entry => entry.StartsWith("Kestrel,OPEN,", StringComparison.Ordinal)), timeoutSeconds: 30);
            ui.ClickText("Cancel Open Challenge");
            host.RunUntil(() => challenges.Items.Any(entry => entry.StartsWith("Kestrel,CANCELED,", StringComparison.Ordinal)), timeoutSeconds: 30);

            // Away Missions: a card for each of the standard mission's player slots, then the server starts it.
            ui.ClickText("Home");
            ui.ClickText(MissionsDebugViewer.PAGE_NAME);
            host.RunUntil(() => MissionsManager.Instance.currentStandard is { Status: MissionStatus.NONE }, timeoutSeconds: 30);
            MissionsDebugViewer missions = MissionsDebugViewer.Instance;
            host.RunUntil(() => missions.MissionsList!.Items.First() != MissionsDebugViewer.NONE);
            MissionProfile standard = MissionsManager.Instance.currentStandard!;
            ui.ClickText(standard.missionDataID!);
            Assert.StartsWith($"Mission IDs:  {standard.uuid}   -  {standard.missionDataID}\n", missions.InfoText, StringComparison.Ordinal);
            foreach (MissionUnitPosition slot in new[] { MissionUnitPosition.Player1, MissionUnitPosition.Player2, MissionUnitPosition.Player3 })
            {
                if (standard.MissionUnits[(int)slot] is null)
                    continue;
                ui.ClickText(slot.ToString());
                string[] cards = [.. missions.UnitsList!.Items];
                Assert.NotEmpty(cards[0]);
                // A second card for the same slot takes the first one's place.
                ui.ClickText(cards[^1]);
                ui.ClickText(cards[0]);
            }

            Assert.Equal(standard.MissionUnits.Take(3).Count(unit => unit is not null), missions.slotSelections.Count);
            ui.ClickText("Update Selected Mission");
            host.RunUntil(() => MissionsManager.Instance.currentStandard is { Status: MissionStatus.AWAITING_GUILD, uuid.Length: > 0 }, timeoutSeconds: 30);
        }, DeveloperSwitch.OPTION);
    }
}
