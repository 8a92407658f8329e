/*
 * Drives the game's away missions by simulated pointer and keys, one public script to each run of
 * the game. Play boots a headless game, hands the script a WholeGameRoad for general steps and a
 * MissionsRoad for the mission screens, and fails the run if the game logged an error. What must
 * last between runs lives in the data folder and on the server; a script returns the id that a
 * later one needs to find its player or mission. Collect and StartTheStandard hold the steps that
 * several scripts share, MissionDoorScripts among them. The time a mission takes must be passed on
 * the server's clock between the runs.
 */
using Dev;
using Game.DevTools;

namespace EndToEnd;

/// <summary>Away missions in a guild, by pointer, against the real server; each script is one run of the game.</summary>
public static class MissionScripts
{
    /// <summary>A first launch; answers the new player's id.</summary>
    public static string Enlist(string dataPath, string configUrl, string callSign)
    {
        // Play takes an action without a result, so the id leaves the script through this captured
        // variable, as the mission ids do below.
        string id = "";
        Play(dataPath, configUrl, (road, _) =>
        {
            road.FirstLaunch(callSign);
            id = UserManager.ThePlayer!.UUID;
        });
        return id;
    }

    /// <summary>The player joins the guild, drags a squad into the standard mission and starts it; answers the mission's id.</summary>
    public static string StartASquadMission(string dataPath, string configUrl, string guildId)
    {
        string uuid = "";
        Play(dataPath, configUrl, (road, missions) =>
        {
            road.Menu("menu");
            missions.Join(guildId);
            uuid = StartTheStandard(road, missions);
        });
        return uuid;
    }

    /// <summary>A member back on a later day starts that day's standard mission with a squad; answers the mission's id.</summary>
    public static string StartTheDaysMission(string dataPath, string configUrl)
    {
        string uuid = "";
        Play(dataPath, configUrl, (road, missions) =>
        {
            road.Menu("menu");
            // The membership dates from an earlier run and has to arrive from the server before
            // the missions are opened.
            road.RunUntil(() => GuildManager.Instance.LocalPlayerHasGuild, "the player's guild");
            uuid = StartTheStandard(road, missions);
        });
        return uuid;
    }

    /// <summary>A guild mate adds the one card of theirs that fits an open support slot, which spends one of the day's nine joins.</summary>
    public static void SupportTheMission(string dataPath, string configUrl, string guildId, string uuid) => Play(dataPath, configUrl, (road, missions) =>
    {
        road.Menu("menu");
        missions.Join(guildId);
        var screen = missions.OpenScreen();
        road.RunUntil(() => screen.Previews(MissionsScreen.MissionTypes.GuildMissions).Any(tile => tile.SceneObject.ActiveSelf && tile.MissionProfile?.uuid == uuid), "the mate's mission");
        var tile = screen.Previews(MissionsScreen.MissionTypes.GuildMissions).First(tile => tile.MissionProfile?.uuid == uuid);
        var details = missions.Open(tile, squad: false);
        // Nine joins are left before the card is added and eight are expected after it, which
        // shows that one was spent.
        Assert.Equal("9", details.NumberOfAllowances!.Value);

        // The open support slot is picked out of the six as one that is shown, holds no unit and
        // is in the Disabled state. First throws if there is none.
        var slot = Enumerable.Range(0, 6).Select(details.SupportSlot)
            .First(slot => slot is { SceneObject.ActiveSelf: true, MissionSlotUnit: null, State: CardView.eState.Disabled })!;
        road.Ui.Click(slot);
        var selector = details.MissionCardSelector;
        road.RunUntil(() => selector.SceneObject.ActiveInHierarchy, "the card selector");
        Assert.Single(selector.Cards, card => card.SceneObject.ActiveSelf);
        // A tap would open the card's information: the card is dragged onto the slot's copy, straight up first.
        var start = UiDriver.CenterOf(RectTransform.Of(selector.Cards[0]));
        var target = UiDriver.CenterOf(RectTransform.Of(selector.SlotCopy!));
        road.Ui.Press(start);
        // The first glide goes 80 units up or down towards the target: from y 600 to a target at y
        // 200 it stops at 520, and only then crosses to the slot.
        road.Ui.GlideTo(start + new Vector2(0, start.y > target.y ? -80 : 80));
        road.Ui.GlideTo(target);
        road.Ui.Release();
        // The drop counts once the manager's copy of the mission holds a unit in that slot, not
        // when the pointer lets go.
        road.RunUntil(() => MissionsManager.Instance.FindMissionByID(uuid)?.GetSlotUnit(slot.Position) is not null, "the card in the mission");

        // The details are closed and opened again, so the count is read from a newly opened view.
        road.Ui.Tap(Key.Escape);
        details = missions.Open(screen.Previews(MissionsScreen.MissionTypes.GuildMissions).First(tile => tile.MissionProfile?.uuid == uuid), squad: false);
        Assert.Equal("8", details.NumberOfAllowances!.Value);
    });

    /// <summary>Back after the mission's time: a tap collects it, and the owner's badges come one after another.</summary>
    public static void CollectTheMission(string dataPath, string configUrl, string uuid, bool owner) => Play(dataPath, configUrl, (road, missions) =>
    {
        road.Menu("menu");
        Collect(road, missions, missions.OpenScreen(), uuid, owner);
    });

    /// <summary>The next UTC day: a new standard mission waits, and the collected one has gone to the expired list.</summary>
    public static void FindANewDay(string dataPath, string configUrl, string uuid) => Play(dataPath, configUrl, (road, missions) =>
    {
        road.Menu("menu");
        var screen = missions.OpenScreen();
        // Status NONE marks a standard mission not yet started, so yesterday's collected one
        // cannot satisfy the wait.
        road.RunUntil(() => MissionsManager.Instance.currentStandard is { Status: MissionStatus.NONE }, "a new standard mission");
        PlayerTile(road, screen);
        Assert.DoesNotContain(screen.Previews(MissionsScreen.MissionTypes.PlayerMissions), tile => tile.MissionProfile?.uuid == uuid);
    });

    /// <summary>The collect that passes a campaign tier lights the header's reward button, whose cache the market then presents.</summary>
    public static void CollectAndClaimTheCampaignCache(string dataPath, string configUrl, string uuid) => Play(dataPath, configUrl, (road, missions) =>
    {
        road.Menu("menu");
        var screen = missions.OpenScreen();
        // Progress above zero shows that the earlier mission's share has loaded. The reward text
        // must still be hidden, or its lighting up later would prove nothing about this collect.
        road.RunUntil(() => MissionsManager.Instance.campaignProgress > 0 && !screen.CampaignRewardText.ActiveSelf, "the header before the tier");
        Collect(road, missions, screen, uuid, owner: true);
        road.RunUntil(() => MissionsManager.Instance.availableCampaignRewards.Count == 1 && screen.CampaignRewardText.ActiveInHierarchy, "the first tier's cache", 30);
        Assert.Equal(1, MissionsManager.Instance.GetCampaignCompletedTier());

        road.Ui.Click("Header/Reward");
        road.RunUntil(() => SceneObject.FindFirst<MarketScreen>() is { SceneObject.ActiveInHierarchy: true }, "the cache in the market", 30);
    });

    /// <summary>
    /// Collects a finished mission from the owner's row or, for a guild mate, from the guild's row,
    /// and returns once the campaign's progress has grown.
    /// </summary>
    internal static void Collect(WholeGameRoad road, MissionsRoad missions, MissionsScreen screen, string uuid, bool owner)
    {
        var rows = screen.Previews(owner ? MissionsScreen.MissionTypes.PlayerMissions : MissionsScreen.MissionTypes.GuildMissions);
        // Either kind of success will do; a mission that is still running keeps the script
        // waiting.
        road.RunUntil(() => rows.Any(tile => tile.SceneObject.ActiveSelf && tile.MissionProfile is { Status: MissionStatus.SUCCESS or MissionStatus.CRITICAL_SUCCESS } m && m.uuid == uuid),
            "the finished mission");
        var tile = rows.First(tile => tile.MissionProfile?.uuid == uuid);
        // Read before the click, so the last wait measures growth from this collect and not an
        // earlier total.
        int progress = MissionsManager.Instance.campaignProgress;
        road.Ui.Click(tile.ButtonObject!.GetComponent<Button>()!);
        road.RunUntil(tile.IsRewardSequenceWaiting, "the reward sequence");
        if (owner)
        {
            // Seeing exactly one badge before all three proves that they come one after another;
            // three at once would never meet the first wait. Three is the size of the squad that
            // StartTheStandard sends.
            road.RunUntil(() => tile.Cards.Count(slot => slot.XPIndicator is not null) == 1, "the first badge");
            road.RunUntil(() => tile.Cards.Count(slot => slot.XPIndicator is not null) == 3, "every badge", 30);
        }

        missions.EndTheRewardSequence(tile);
        road.RunUntil(() => MissionsManager.Instance.campaignProgress > progress, "the campaign's progress");
    }

    /// <summary>
    /// Opens the player's standard mission, fills its squad and starts it, checking on the way that
    /// the squad changes the odds and the price.
    /// </summary>
    internal static string StartTheStandard(WholeGameRoad road, MissionsRoad missions)
    {
        var screen = missions.OpenScreen();
        var tile = PlayerTile(road, screen);
        var details = missions.Open(tile, squad: true);
        // Both numbers are taken with the squad still empty, to be compared once it is filled.
        var (chance, price) = (Number(details.BonusPercentText!.Value), Number(details.PlayerMonetizeAmount.Value));
        Assert.False(details.StartMissionButton.Interactable);

        missions.ChooseTheSquad(details);
        Assert.Equal(3, details.SlottedCards.Count);
        // The three cards must raise the bonus percentage, lower the price and unlock the start
        // button, which was locked without them.
        Assert.True(Number(details.BonusPercentText.Value) > chance);
        Assert.True(Number(details.PlayerMonetizeAmount.Value) < price);
        Assert.True(details.StartMissionButton.Interactable);
        road.Ui.Click(details.StartMissionButton);
        // The id is waited for along with the status, because the next line returns it and later
        // runs find the mission by it.
        road.RunUntil(() => MissionsManager.Instance.currentStandard is { Status: MissionStatus.AWAITING_GUILD, uuid.Length: > 0 }, "the started mission");
        return MissionsManager.Instance.currentStandard!.uuid!;
    }

    private static MissionPreview PlayerTile(WholeGameRoad road, MissionsScreen screen)
    {
        var tiles = screen.Previews(MissionsScreen.MissionTypes.PlayerMissions);
        // The tiles fill in after the screen opens, so the script waits for a visible one before
        // First picks it.
        road.RunUntil(() => tiles.Any(tile => tile.SceneObject.ActiveSelf && tile.MissionProfile?.missionType == MissionsManager.eMissionType.Standard), "the standard mission's tile");
        return tiles.First(tile => tile.MissionProfile?.missionType == MissionsManager.eMissionType.Standard);
    }

    /// <summary>
    /// Reads "45%" as 45 and a plain "120" as 120. A thousands separator, as in "1,200", makes it
    /// throw.
    /// </summary>
    private static int Number(string text) => int.Parse(text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture);

    private static void Play(string dataPath, string configUrl, Action<WholeGameRoad, MissionsRoad> script)
    {
        // The host is created and disposed inside the watched action, so errors logged while the
        // game starts or shuts down fail the script too.
        LoggedErrors.Forbid(() =>
        {
            using var host = new HeadlessHost(dataPath) { Arguments = ["mirovan", $"ConfigURL={configUrl}"] };
            // Pauses between steps are run as game time on the host; the callback's first argument
            // is not used.
            var road = new WholeGameRoad(host, (_, settleSeconds) => host.RunSeconds(settleSeconds));
            BootScene.SkipTraining();
            Scenes.Load(BootScene.NAME);
            script(road, new MissionsRoad(road, (_, settleSeconds) => host.RunSeconds(settleSeconds)));
        });
    }
}
