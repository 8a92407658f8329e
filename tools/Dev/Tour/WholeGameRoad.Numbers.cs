/*
 * Walks one player through a claimed gift, a new guild, the guild's objective, another player's
 * summary and a challenge left unanswered, stopping at each screen that shows one of the figures.
 * The order matters: the gift comes before its card is looked up, the raised level before the
 * guild, and the guild before its objective and channel. The player's level and trophies are
 * written straight into the server's store, then fetched by the game. The waits written here go
 * through Await, which names each step on the console.
 */
using Engine;
using Engine.UI;
using Game.Backend;
using Game.Social;
using Game.UI;
using Server;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    /// <summary>
    /// Picks the gift out of the inbox by its asset ids and then finds the card among the player's
    /// own, so the inbox must already hold a message that carries it.
    /// </summary>
    private const string JunoCard = "PLT_Juno";
    private const int GuildTrophies = 30;
    private const double NumbersStepSeconds = 30;
    /// <summary>
    /// Four times the minute a challenge runs, to leave room for a game clock that lags.
    /// </summary>
    private const double ChallengeTimeoutSeconds = 240;

    /// <summary>
    /// The figures that more than one screen shows of one thing: a gift's card XP and the card's detail, a new guild's search
    /// row, page and objective, another player's summary, and a challenge that nobody takes up.
    /// </summary>
    public void Numbers(LocalServer server, SocialVisitor visitor)
    {
        var inbox = Messages(MessageScreen.Tabs.Inbox, "numbers-inbox");
        // A message without asset ids compares as null to true and is passed over; if none
        // matches, MessageCard throws.
        ClaimGift(MessageCard(inbox, message => message.assetTableIds?.Contains(JunoCard) == true), "numbers-gift");
        var juno = UserManager.ThePlayer.FindDeployableByTypeName(JunoCard) ?? throw new InvalidOperationException("The player holds no Juno.");
        InfoScreenManager.ShowCardInfo(juno, null, true, false, false, null, false, null);
        Await(() => SceneObject.FindFirst<CardInfoScreen>() is { SceneObject.ActiveInHierarchy: true }, "Juno's card detail");
        stop("numbers-card-detail", 1.5);
        Back("numbers-menu-after-card");

        string id = UserManager.ThePlayer!.UUID!;
        // The level is only ever raised (1 becomes 2, 5 stays 5), while the trophies are
        // overwritten whatever they were. The game sees neither until the refresh below, hence the
        // wait on both.
        server.Get<PlayerStore>().Update(id, player => (player.Level, player.Trophies) = (Math.Max(player.Level, 2), GuildTrophies));
        UserManager.Instance.RefreshCurrentUser();
        Await(() => UserManager.ThePlayer.Trophies == GuildTrophies && ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social), "the player's trophies");
        Menu("numbers-menu-level-2");
        FoundAGuild("Omega Wing");

        var bar = SceneObject.FindFirst<MenuBar>() ?? throw new InvalidOperationException("The menu has no navigation bar.");
        _ui.Click(SceneObject.FindFirst<MainBattleScreen>()!.ObjectivesButtonRoot!.GetComponent<Button>()!);
        // A screen, controller or panel that is still missing reads as not ready, and the tab is
        // indexed only once more than one exists.
        Await(() => SceneObject.FindFirst<ObjectiveScreen>()?.PanelController?.MenuPanel is { } panel && panel.Tabs.Count > 1, "the objectives");
        _ui.Click(SceneObject.FindFirst<ObjectiveScreen>()!.PanelController!.MenuPanel!.Tabs[(int)ObjectiveScreen.Tabs.Guild]);
        Await(() => SceneObject.FindFirst<GuildObjectiveInfoWindow>() is { IsReady: true, SceneObject.ActiveInHierarchy: true }, "the guild objective");
        stop("numbers-guild-objective", 1.2);
        Back("numbers-menu-after-objective");

        (UserProfile? Profile, MirovanUserData? Data)? other = null;
        // The answer comes by callback, and one for another id is ignored. The nullable pair tells
        // "no answer yet" from an answer whose profile or data is null, which still ends the wait.
        PublicProfileManager.Instance.RequestProfile(visitor.Id, (uuid, profile, data) =>
        {
            if (uuid == visitor.Id)
                other = (profile, data);
        });
        Await(() => other is not null, "the visitor's public profile");
        InfoScreenManager.ShowPlayerSummary(other!.Value.Profile, other.Value.Data, null);
        Await(() => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true }, "the visitor's summary");
        stop("numbers-other-summary", 1.2);
        _ui.Tap(Key.Escape);
        Menu("numbers-menu-after-summary");

        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Social]);
        Await(() => SceneObject.FindFirst<ChatScreen>() is { SceneObject.ActiveInHierarchy: true, InGuildMode: true }, "the guild channel");
        var screen = SceneObject.FindFirst<ChatScreen>()!;
        Await(() => ChatManager.Instance.State == ChatManager.ChatState.CONNECTED, "the chat's connection");
        _ui.Click("Challenge/Issue/Button");
        Await(() => SceneObject.FindFirst<ChallengeBattleScreen>() is { SceneObject.ActiveInHierarchy: true }, "the challenge window");
        _ui.Click("Buttons/Send");
        // The challenge must be seen open first: the later wait for its end would otherwise pass
        // at once, before it was posted.
        Await(() => screen.HasActiveIssuedChallenge, "the challenge posted");
        // These 15 seconds come out of the challenge's minute, so it is pictured partly run down.
        stop("numbers-challenge-open", 15);
        // The game counts the minute on its own clock, which in the tour's fixed frames may fall behind the server's stamp.
        Await(() => !screen.HasActiveIssuedChallenge, "the challenge's end", ChallengeTimeoutSeconds);
        stop("numbers-challenge-expired", 1.5);
        _ui.Click(bar.Tabs[(int)MenuBarTab.Type.Battle]);
        Menu("numbers-menu-end");
    }

    // Says each step as it is reached, so that a road that stalls names where, and gives up sooner than the whole tour does.
    private void Await(Func<bool> condition, string what, double timeoutSeconds = NumbersStepSeconds)
    {
        Console.WriteLine($"waiting for {what}");
        RunUntil(condition, what, timeoutSeconds);
    }

    /// <summary>
    /// Expects the menu with guilds unlocked and returns to it with the player still a member, as
    /// the guild objective and channel need. Only the name and description are filled in.
    /// </summary>
    private void FoundAGuild(string guildName)
    {
        _ui.Click(MenuOverscreen.ActiveOverscreen!.UserInfo!);
        Await(() => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true }, "the player summary");
        var summary = InfoScreenManager.PlayerSummary!;
        stop("numbers-own-summary", 1);
        OpenTab(summary, PlayerSummaryScreen.Tabs.GuildCreate);
        Await(() => summary.CreateForm is { SceneObject.ActiveInHierarchy: true }, "the guild form");
        _ui.Type("NameSlot/Name", guildName);
        _ui.Type("Left/Description", "We hold the ridge, whatever comes over it.");
        _ui.Click("Buttons/Create");
        // An active row is not enough here: it must also have its member's profile before the page
        // is pictured.
        Await(() => summary.GuildPanel is { SceneObject.ActiveInHierarchy: true } panel && panel.MemberRows.Any(row => row.SceneObject.ActiveSelf && row.Profile != null),
            "the new guild's panel");
        stop("numbers-guild-page", 1);
        OpenTab(summary, PlayerSummaryScreen.Tabs.GuildSearch);
        // No name is typed, so the wait is for whatever rows the tab lists by itself.
        Await(() => summary.SearchDialog is { IsSearching: false, SceneObject.ActiveInHierarchy: true } search
            && search.Rows.Any(row => row.SceneObject.ActiveSelf), "the guild search");
        stop("numbers-guild-search", 1);
        _ui.Tap(Key.Escape);
        Menu("numbers-menu-after-guild");
    }
}
