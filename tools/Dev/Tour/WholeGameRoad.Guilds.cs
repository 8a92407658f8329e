using Engine;
using Engine.UI;
using Game.Backend;
using Game.Social;
using Game.UI;

namespace Dev;

internal sealed partial class WholeGameRoad
{
    /// <summary>
    /// The player's summary from the profile corner; a guild founded through its form with an insignia and a country, its
    /// panel, the leader's edit form and the search that finds it.
    /// </summary>
    public void Guilds(Action reachSocialLevel, string guildName)
    {
        Menu("menu-before-guilds");
        reachSocialLevel();
        RunUntil(() => ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social), "the level that opens guilds");
        _ui.Click(MenuOverscreen.ActiveOverscreen!.UserInfo!);
        RunUntil(() => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true }, "the player summary");
        var summary = InfoScreenManager.PlayerSummary!;
        stop("summary-profile", 1);

        OpenTab(summary, PlayerSummaryScreen.Tabs.GuildCreate);
        RunUntil(() => summary.CreateForm is { SceneObject.ActiveInHierarchy: true }, "the guild form");
        _ui.Type("NameSlot/Name", guildName);
        _ui.Type("Left/Description", "We hold the ridge, whatever comes over it.");
        _ui.Click("Insignia/Change");
        RunUntil(() => summary.CreateForm!.OpenPicker is { SceneObject.ActiveInHierarchy: true }, "the insignias");
        stop("guild-insignias", 0.6);
        _ui.Click(summary.CreateForm!.OpenPicker!.Choices[4]);
        _ui.Click("Left/Country/List");
        _ui.ClickText("Australia");
        stop("guild-create", 0.6);
        _ui.Click("Buttons/Create");
        RunUntil(() => summary.GuildPanel is { SceneObject.ActiveInHierarchy: true } panel && panel.MemberRows.Any(row => row.SceneObject.ActiveSelf),
            "the new guild's panel");
        stop("guild-panel", 1);

        OpenTab(summary, PlayerSummaryScreen.Tabs.GuildEdit);
        RunUntil(() => summary.EditForm is { SceneObject.ActiveInHierarchy: true }, "the edit form");
        stop("guild-edit", 0.6);

        OpenTab(summary, PlayerSummaryScreen.Tabs.GuildSearch);
        RunUntil(() => summary.SearchDialog is { IsSearching: false, SceneObject.ActiveInHierarchy: true } search
            && search.Rows.Any(row => row.SceneObject.ActiveSelf), "the guild search");
        stop("guild-search", 1);

        OpenTab(summary, PlayerSummaryScreen.Tabs.PlayerProfile);
        stop("summary-in-guild", 0.6);
        _ui.Tap(Key.Escape);
        Menu("menu-after-guilds");

        // The roads after this one join other guilds.
        LeaveTheGuild();
    }

    /// <summary>
    /// A new player's own summary below the level that opens guilds, and its search tab clicked as soon as the summary shows:
    /// a search that finds nothing says at which level founding a guild opens.
    /// </summary>
    public void EmptySearchBelowTheGuildLevel()
    {
        if (ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social))
            return;
        _ui.Click(MenuOverscreen.ActiveOverscreen!.UserInfo!);
        RunUntil(() => InfoScreenManager.PlayerSummary?.PlayerInfo is { SceneObject.ActiveInHierarchy: true }, "the player summary");
        var summary = InfoScreenManager.PlayerSummary!;
        OpenTab(summary, PlayerSummaryScreen.Tabs.GuildSearch);
        RunUntil(() => summary.SearchDialog is { IsSearching: false, SceneObject.ActiveInHierarchy: true }, "the guild search");
        // Whatever guilds there are, a name that none holds finds nothing.
        _ui.Type("Bar/Name", "Nobody by this name");
        _ui.Click("Bar/Search");
        RunUntil(() => summary.SearchDialog is { IsSearching: false } search && search.Rows.All(row => !row.SceneObject.ActiveSelf), "the empty guild search");
        stop("guild-search-below-guild-level", 1);
        // The search keeps its words for the next visit: the player clears them, and the search lists every guild again.
        _ui.Type("Bar/Name", "");
        _ui.Click("Bar/Search");
        RunUntil(() => summary.SearchDialog is { IsSearching: false }, "the guild search without a name");
        _ui.Tap(Key.Escape);
        Menu("menu-after-guild-search");
    }

    /// <summary>Leaves the player's guild, if any, through the guild routes, as the guild panel's leave button does.</summary>
    public void LeaveTheGuild()
    {
        if (GuildManager.Instance.LocalPlayerCurrentProfile is null)
            return;
        bool? left = null;
        GuildManager.Instance.LeaveGuild(null, ok => left = ok);
        RunUntil(() => left is not null, "leaving the guild");
        if (left != true)
            throw new InvalidOperationException("The guild would not let the player go.");

        // As the guild page does after a leave: the player's guild is looked up again, and the chat leaves the guild's room.
        GuildManager.Instance.RequestCurrentGuild();
        RunUntil(() => GuildManager.Instance.LocalPlayerCurrentProfile is null
            && (!ChatManager.HasInstance || ChatManager.Instance.GetChannelRoomId(ChatManager.ChannelType.GUILD) == ""), "the player out of the guild and its room");
    }

    private void OpenTab(PlayerSummaryScreen summary, PlayerSummaryScreen.Tabs tab) =>
        _ui.Click(summary.PanelController!.MenuPanel!.Tabs[(int)tab]);
}
