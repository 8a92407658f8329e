using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>A new player finds the away missions by the inbox, by pointer, against the real server; each script is one run of the game.</summary>
public static class MissionDoorScripts
{
    private static readonly TimeSpan DeviceLead = TimeSpan.FromMinutes(1);

    /// <summary>A first launch, then the developer menu's level-up to the level that opens guilds; answers the player's id.</summary>
    public static string LevelUpByTheCheat(string dataPath, string configUrl, DateTime deviceClock, string callSign)
    {
        string id = "";
        Play(dataPath, configUrl, deviceClock, (road, _) =>
        {
            road.FirstLaunch(callSign);
            id = UserManager.ThePlayer!.UUID;
            Assert.Equal(1, UserManager.ThePlayer.Level);
            road.RunUntil(() => DebugMenuManager.HasInstance && DebugMenuManager.Instance.FindPageByName(PlayerInfoDebugViewer.PAGE_NAME) != null, "the player page");
            road.Ui.Tap(Key.Backquote);
            road.Ui.ClickText("Home");
            road.Ui.ClickText(PlayerInfoDebugViewer.PAGE_NAME);
            road.RunUntil(() => DebugMenuManager.Instance.CurrentPage?.DisplayName == PlayerInfoDebugViewer.PAGE_NAME, "the player page");
            road.Ui.ClickText("LEVEL UP");
            road.RunUntil(() => UserManager.ThePlayer!.Level == 2, "the server's level");
            road.Ui.Tap(Key.Backquote);
        });
        return id;
    }

    /// <summary>
    /// Back at the guild level: the inbox holds the new message whose link opens the missions; there the player joins the guild
    /// and starts the standard mission with a squad. Answers the mission's id.
    /// </summary>
    public static string FollowTheInboxToTheMissions(string dataPath, string configUrl, DateTime deviceClock, string guildId)
    {
        string uuid = "";
        Play(dataPath, configUrl, deviceClock, (road, missions) =>
        {
            road.Menu("menu");
            road.RunUntil(() => MessageCenter.Instance.inboxMessages.Exists(message => MissionsRoad.LeadsToTheMissions(message) && !message.read), "the missions message");
            var inbox = road.Messages(MessageScreen.Tabs.Inbox, "inbox");
            road.FollowLink(WholeGameRoad.MessageCard(inbox, MissionsRoad.LeadsToTheMissions));
            road.RunUntil(() => SceneObject.FindFirst<MissionsScreen>() is { SceneObject.ActiveInHierarchy: true } screen && screen.NoGuildText.ActiveInHierarchy,
                "the missions, asking for a guild");

            missions.Join(guildId);
            uuid = MissionScripts.StartTheStandard(road, missions);
        });
        return uuid;
    }

    /// <summary>After the mission's time: a tap collects it, and the daily objective shows the mission counted.</summary>
    public static void CollectAndSeeTheObjective(string dataPath, string configUrl, DateTime deviceClock, string uuid) => Play(dataPath, configUrl, deviceClock, (road, missions) =>
    {
        road.Menu("menu");
        MissionScripts.Collect(road, missions, missions.OpenScreen(), uuid, owner: true);
        road.Ui.Tap(Key.Escape);

        road.Menu("menu-after-collect");
        road.Ui.Click(SceneObject.FindFirst<MainBattleScreen>()!.ObjectivesButtonRoot!.GetComponent<Button>()!);
        road.RunUntil(() => SceneObject.FindFirst<ObjectiveInfoWindow>() is { IsReady: true, SceneObject.ActiveInHierarchy: true, ActiveObjective.typeid: "DO_AwayMissions" } window
            && window.CompletionLabel.Value == "1 / 2", "the away team objective at one of two");
    });

    // The device's clock stands a minute ahead of the server's, which the test moved on. The game measures the server's clock
    // only at log-in and weighs its messages by the device's; a gift is dated by the server at its first read, and a headless
    // clock, which moves only with the frames, would fall behind it while the game starts and keep the gift out of view.
    private static void Play(string dataPath, string configUrl, DateTime deviceClock, Action<WholeGameRoad, MissionsRoad> script)
    {
        LoggedErrors.Forbid(() =>
        {
            using var host = new HeadlessHost(dataPath) { StartedAt = deviceClock + DeviceLead, Arguments = ["mirovan", $"ConfigURL={configUrl}", DeveloperSwitch.OPTION] };
            var road = new WholeGameRoad(host, (_, settleSeconds) => host.RunSeconds(settleSeconds));
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            script(road, new MissionsRoad(road, (_, settleSeconds) => host.RunSeconds(settleSeconds)));
        });
    }
}
