using System.Net.Http;
using Engine;
using Engine.UI;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Core;
using Game.Meta;
using Game.Social;
using Game.UI;
using Server;

namespace Dev;

/// <summary>
/// Away missions in a guild: the player joins a guild mate's guild through the guild routes, picks a squad by dragging and
/// tapping, starts the standard mission, looks at it under way, finishes it for credits and collects it.
/// </summary>
internal sealed class MissionsRoad(WholeGameRoad road, Action<string, double> stop)
{
    private UiDriver Ui => road.Ui;

    /// <summary>The tour's road, in a guild that a mate founded on the tour's server.</summary>
    public void InAGuild(LocalServer server)
    {
        OpenGuildsTo(server, UserManager.ThePlayer!.UUID);
        AwayTeamToday(server, UserManager.ThePlayer!.UUID);
        string mate = SignUp(server, "Wingmate");
        Join(FoundAGuild(server, mate));
        var screen = OpenScreen();
        var tiles = screen.Previews(MissionsScreen.MissionTypes.PlayerMissions);
        RunUntil(() => tiles.Any(tile => tile.SceneObject.ActiveSelf && tile.MissionProfile?.missionType == MissionsManager.eMissionType.Standard), "the standard mission's tile");
        stop("missions-in-guild", 1);

        var tile = tiles.First(tile => tile.MissionProfile?.missionType == MissionsManager.eMissionType.Standard);
        var details = Open(tile, squad: true);
        stop("mission-squad", 1);
        ChooseTheSquad(details);
        stop("mission-squad-chosen", 0.8);
        Ui.Click(details.StartMissionButton);
        RunUntil(() => MissionsManager.Instance.currentStandard is { Status: MissionStatus.AWAITING_GUILD }, "the started mission");

        RunUntil(() => tile.SceneObject.ActiveInHierarchy && tile.MissionProfile is { Status: MissionStatus.AWAITING_GUILD }, "the started tile");
        details = Open(tile, squad: false);
        stop("mission-support", 1);
        Ui.Click(details.GuildMonetizeButton);
        RunUntil(() => details.MissionFinishNowExplain.SceneObject.ActiveInHierarchy, "the finish-now panel");
        stop("mission-finish-now", 0.8);
        Ui.Click(details.MissionFinishNowExplain.CreditsAmountText.GetComponentInParent<Button>()!);
        RunUntil(() => tile.MissionProfile is { Status: MissionStatus.SUCCESS or MissionStatus.CRITICAL_SUCCESS } && tile.SceneObject.ActiveInHierarchy, "the finished mission");
        stop("mission-finished", 1);

        Ui.Click(tile.ButtonObject!.GetComponent<Button>()!);
        RunUntil(tile.IsRewardSequenceWaiting, "the reward sequence");
        stop("mission-reward-sequence", 1.2);
        EndTheRewardSequence(tile);
        stop("missions-after-collect", 1);

        Ui.Click("Header/Reward");
        RunUntil(() => SceneObject.FindFirst<CampaignRewardExplain>() is { SceneObject.ActiveInHierarchy: true } || !screen.CampaignRewardText.ActiveSelf,
            "the campaign reward");
        stop("mission-campaign-reward", 1);
        Ui.Tap(Key.Escape);
        Ui.Tap(Key.Escape);
        road.Menu("menu-after-missions-in-guild");
        road.Objectives("objective-after-mission");
        OnTheBoard(server, mate);
    }

    private const double RefetchSeconds = 2;

    /// <summary>
    /// The door a new player finds: at the level that opens guilds, the inbox holds a message whose link opens the missions.
    /// </summary>
    public void ThroughTheInbox(LocalServer server)
    {
        OpenGuildsTo(server, UserManager.ThePlayer!.UUID);
        UserManager.Instance.RefreshCurrentUser();
        // The server dates the message by its own clock as the player first reads it; a device clock a little behind shows it at
        // a later fetch, as a player would find it on opening the inbox again.
        double fetched = double.NegativeInfinity;
        RunUntil(() =>
        {
            if (Time.RealTimeExact - fetched >= RefetchSeconds)
            {
                fetched = Time.RealTimeExact;
                MessageCenter.Instance.FetchMessagesFromServer();
            }

            return MessageCenter.Instance.inboxMessages.Exists(LeadsToTheMissions);
        }, "the missions message");
        road.Menu("menu-missions-message");
        var inbox = road.Messages(MessageScreen.Tabs.Inbox, "inbox-missions-message");
        road.FollowLink(WholeGameRoad.MessageCard(inbox, LeadsToTheMissions));
        RunUntil(() => SceneObject.FindFirst<MissionsScreen>() is { SceneObject.ActiveInHierarchy: true }, "the missions by the message's link");
        stop("missions-by-the-inbox", 1);
    }

    /// <summary>
    /// The player and a guild mate on the season's board, each row naming the guild. Their trophies stay below the first
    /// division, whose promotion would be celebrated over the tour's next screens.
    /// </summary>
    public void OnTheBoard(LocalServer server, string mateId)
    {
        foreach (var (id, trophies) in new[] { (UserManager.ThePlayer!.UUID!, 24), (mateId, 12) })
        {
            server.Get<Database>().Transaction(() => server.Get<PlayerStore>().Update(id, player =>
            {
                int before = player.Trophies;
                player.Trophies += trophies;
                server.Get<Seasons>().Changed(player, before);
                return 0;
            }));
        }

        road.Menu("menu-before-board");
        road.Leaderboard("leaderboard-guild-mates");
        road.Back("menu-after-board");
    }

    /// <summary>The lesson's objective behind the player, and today's drawn objective the away team, as a later day may draw it.</summary>
    public static void AwayTeamToday(LocalServer server, string playerId)
    {
        var database = server.Get<Database>();
        long now = server.Get<ServerOptions>().Clock.GetUtcNow().ToUnixTimeMilliseconds();
        long today = ProgressDays.DayOf(now);
        database.Transaction(() =>
        {
            database.Execute($"DELETE FROM progress_objectives WHERE player_id = {playerId}");
            database.Execute($"""
                INSERT INTO progress_objectives (uuid, player_id, type_id, day, start_ms, claimed_ms)
                VALUES ({Guid.NewGuid().ToString("N")}, {playerId}, {ObjectiveManager.TUTORIAL_OBJECTIVE}, {today}, {now}, {now})
                """);
            return database.Execute(
                $"INSERT INTO progress_objectives (uuid, player_id, type_id, day, start_ms) VALUES ({Guid.NewGuid().ToString("N")}, {playerId}, 'DO_AwayMissions', {today}, {now})");
        });
    }

    public static bool LeadsToTheMissions(MessageItem message) =>
        message.LocalizedLinkURL(MenuLinkHandler.missionsSubPath) == MenuLinkHandler.GAME_TARGET_URI + MenuLinkHandler.missionsSubPath;

    /// <summary>A tap on a tile's button, and the mission window in the view it should open in.</summary>
    public MissionDetails Open(MissionPreview tile, bool squad)
    {
        RunUntil(() => tile.SceneObject.ActiveInHierarchy, "the mission's tile");
        Ui.Click(tile.ButtonObject!.GetComponent<Button>()!);
        return Details(squad);
    }

    /// <summary>The tap that the reward sequence waits for once its badges have shown, and the sequence's end.</summary>
    public void EndTheRewardSequence(MissionPreview tile)
    {
        RunUntil(() => tile.Cards.Where(slot => slot.SceneObject.ActiveSelf && slot.MissionSlotUnit?.cardOwnerID == UserManager.ThePlayer?.UUID)
            .All(slot => slot.XPIndicator is not null), "the badges", 30);
        Ui.Click(tile.ButtonObject!.GetComponent<Button>()!);
        RunUntil(() => !tile.IsRewardSequenceWaiting(), "the end of the reward sequence", 30);
    }

    /// <summary>A card dragged onto every open player slot.</summary>
    public void ChooseTheSquad(MissionDetails details)
    {
        var selector = details.MissionCardSelector;
        for (int index = 0; index < 3; index++)
        {
            if (details.SquadSlot(index) is not { SceneObject.ActiveSelf: true } slot || slot.MissionSlotUnit is not null)
                continue;
            Ui.Click(slot);
            RunUntil(() => selector.SceneObject.ActiveInHierarchy && selector.Cards.Any(Free), "the card selector");
            var card = selector.Cards.First(Free);
            // Straight up first, so that the row takes it for a drag and not a scroll.
            var start = UiDriver.CenterOf(RectTransform.Of(card));
            if (index == 0)
                ReadAndDropShort(selector, card, start);
            Ui.Press(start);
            Ui.GlideTo(start + new Vector2(0, start.y > UiDriver.CenterOf(RectTransform.Of(selector.SlotCopy!)).y ? -80 : 80));
            Ui.GlideTo(UiDriver.CenterOf(RectTransform.Of(selector.SlotCopy!)));
            // The first card is pictured while it is held over the slot's copy.
            if (index == 0)
                stop("mission-card-held", 0.3);
            Ui.Release();
            RunUntil(() => !selector.SceneObject.ActiveInHierarchy, "the dropped card");
        }
    }

    /// <summary>The first card is tapped for its information, then dropped short of the slot, pictured on its flight back.</summary>
    private void ReadAndDropShort(MissionCardSelector selector, CardView card, Vector2 start)
    {
        Ui.Click(card);
        RunUntil(() => InfoScreenManager.IsCardInfoOpen, "the card's information");
        stop("mission-card-info", 1);
        InfoScreenManager.CloseCardInfo(false);
        RunUntil(() => !InfoScreenManager.IsCardInfoOpen && selector.InfoCard == null, "the card's information to close");

        Ui.Press(start);
        Ui.GlideTo(start + new Vector2(0, start.y > UiDriver.CenterOf(RectTransform.Of(selector.SlotCopy!)).y ? -240 : 240));
        Ui.Release();
        stop("mission-card-flying-back", MissionCardSelector.CARD_ANIM_TIME / 3);
        RunUntil(() => !UIAnimator.IsAnimating(card.SceneObject), "the card back in its cell");
    }

    private static bool Free(CardView card) => card.SceneObject.ActiveSelf && card.State == CardView.eState.Default;

    private MissionDetails Details(bool squad)
    {
        RunUntil(() => SceneObject.FindFirst<MissionDetails>() is { Mission: not null, SceneObject.ActiveInHierarchy: true } shown && shown.IsSquadView == squad,
            "the mission window");
        return SceneObject.FindFirst<MissionDetails>()!;
    }

    public MissionsScreen OpenScreen()
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MISSION_SCREEN_ID);
        RunUntil(() => SceneObject.FindFirst<MissionsScreen>() is { SceneObject.ActiveInHierarchy: true }, "the missions screen");
        return SceneObject.FindFirst<MissionsScreen>()!;
    }

    /// <summary>Joins the guild from the game, through the guild routes, as the guild screens will.</summary>
    public void Join(string guildId)
    {
        bool joined = false;
        GuildManager.Instance.JoinGuild(guildId, () => joined = true, () => throw new InvalidOperationException("The guild refused the player."));
        RunUntil(() => joined, "the join");
        GuildManager.Instance.RequestCurrentGuild();
        RunUntil(() => GuildManager.Instance.LocalPlayerHasGuild, "the joined guild");
    }

    /// <summary>Raises a new player to the level at which guilds open, as battles would: by the XP of the levels below it.</summary>
    public static void OpenGuildsTo(LocalServer server, string playerId)
    {
        int level = server.Get<GuildRules>().SocialLevel;
        int xp = server.Get<GameTables>().Get<ProfileLevelData>().Values.Where(row => row.Level < level).Sum(row => row.XpNextLevel);
        server.Get<PlayerStore>().Update(playerId, player =>
        {
            server.Get<PlayerLevels>().AddXP(player, Math.Max(0, xp - player.XP));
            return player.Level;
        });
    }

    /// <summary>A public guild on the server, with its leader when one is named; answers its id.</summary>
    public static string FoundAGuild(LocalServer server, string? leader)
    {
        var guild = new GuildProfile
        {
            id = GuildStore.NewId(),
            name = "Tour Wing",
            description = "",
            avatarId = server.Get<GuildRules>().Insignias.FirstOrDefault()?.name ?? GuildRules.NoInsignia,
            mode = GuildProfile.Mode.PUBLIC,
            locale = "",
            createdOn = server.Get<ServerOptions>().Clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        var guilds = server.Get<GuildStore>();
        guilds.Add(guild);
        if (leader is not null)
            guilds.AddMember(guild.id, leader, GuildProfile.Rank.LEADER, guild.createdOn);
        return guild.id;
    }

    internal static string SignUp(LocalServer server, string name)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + "/User/v1/account")
        {
            Content = new StringContent($"DisplayName={Uri.EscapeDataString(name)}", null, "application/x-www-form-urlencoded"),
        };
        request.Headers.TryAddWithoutValidation(DeviceSecret.HeaderName, Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()));
        using HttpResponseMessage response = RestClient.HttpClientFor(request.RequestUri!).Send(request);
        var login = SafeJsonConvert.DeserializeObject<IntermediateLoginResult>(response.Content.ReadAsStringAsync().Result)
            ?? throw new InvalidOperationException("The guild mate could not sign up.");
        return login.User!.UserID!;
    }

    private void RunUntil(Func<bool> condition, string what, double timeoutSeconds = WholeGameRoad.StepTimeoutSeconds) =>
        road.RunUntil(condition, what, timeoutSeconds);
}
