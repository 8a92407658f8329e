/*
 * Shows the local player's guild as text beside a list of its members, and can open a direct match
 * against the selected one. BuildPage creates the widgets, and RefreshAll fills them then, at each
 * page open and at each local guild change while the page is open. The list holds plain strings,
 * so RowOf and MemberIdOf form a pair: one writes the member id into the row and the other reads
 * it back. A change to the row format must be made in both.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Social;
using Game.UI;

namespace Game.DevTools;

/// <summary>The developer page "Guild": the player's guild and its members, its refreshes, and a direct match with a member.</summary>
public class GuildDebugViewer : DebugViewerPage<GuildDebugViewer>
{
    public const string PAGE_NAME = "Guild";
    public const string USER_ROW_SEPARATOR = "   ";
    public const string NO_GUILD = "No Guild";

    private const float SecondColumnShare = 0.7f;
    private const float InfoHeightPct = 0.3f;
    private const float ListHeightPct = 0.5f;

    private DebugMenuTextField? _guildInfoField;
    private DebugMenuSelectableList? _guildRosterList;

    public string GuildText => _guildInfoField == null ? "" : _guildInfoField.Value;

    public DebugMenuSelectableList? RosterList => _guildRosterList;

    protected override string PageName => PAGE_NAME;

    protected override void BuildPage(DebugMenuPage page)
    {
        // The refresh buttons only call the manager and do not redraw; new data shows at the next
        // RefreshAll.
        page.AddButton("Refresh Guild Profile", () => WithGuilds(guilds => guilds.RequestCurrentGuild()));
        page.AddButton("Refresh Insignia", () => WithGuilds(guilds => guilds.RefreshGuildInsigniaSprites()));
        page.AddButton("Start Direct Match", StartDirectMatchWithSelectedUser);
        page.AddNewColumn(SecondColumnShare);
        _guildInfoField = page.AddTextField(InfoHeightPct, "");
        _guildRosterList = page.AddSelectableList("Members", [], null, ListHeightPct);
        // Must follow both assignments above, because RefreshAll returns early while either widget
        // is null.
        RefreshAll();
    }

    protected override void OnPageOpen()
    {
        RefreshAll();
        // Subscribed per open and removed per close, so a closed page does no redraws. A second
        // open without a close would add a second handler.
        MirovanEvents.OnLocalPlayerGuildChanged += RefreshAll;
    }

    protected override void OnPageClose() => MirovanEvents.OnLocalPlayerGuildChanged -= RefreshAll;

    private static void WithGuilds(Action<GuildManager> action)
    {
        if (GuildManager.HasInstance)
            action(GuildManager.Instance);
    }

    public void RefreshAll()
    {
        if (_guildInfoField == null || _guildRosterList == null)
            return;

        // No manager and no guild both end as null, which gives the NO_GUILD text and an empty
        // list.
        GuildProfile? guild = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        _guildInfoField.SetText(guild?.ToString() ?? NO_GUILD);
        _guildRosterList.SetItemList(guild?.members?.Select(member => RowOf(member.memberId ?? "")) ?? []);
    }

    /// <summary>
    /// Falls back to the bare id when the profile or its display name is not known.
    /// </summary>
    private static string RowOf(string memberId) =>
        PublicProfileManager.HasInstance && PublicProfileManager.Instance.TryGetProfile(memberId, out PublicProfileManager.ProfileInfo? info)
            && info.Profile?.DisplayName is { } name
            ? name + USER_ROW_SEPARATOR + memberId
            : memberId;

    /// <summary>The member id of a row: after its last separator, so that a name may hold the separator.</summary>
    public static string MemberIdOf(string row)
    {
        // For "Ann   u7" the separator is at 3 and the id starts at 3 + 3 = 6, giving "u7". A bare
        // id has no separator and comes back whole.
        int separator = row.LastIndexOf(USER_ROW_SEPARATOR, StringComparison.Ordinal);
        return separator < 0 ? row : row[(separator + USER_ROW_SEPARATOR.Length)..];
    }

    public void StartDirectMatchWithSelectedUser()
    {
        string row = _guildRosterList == null ? "" : _guildRosterList.SelectedTextItem;
        if (row.Length == 0 || !GameStateManager.HasInstance || GameStateManager.Instance.CurrentState is not CommandShipGameState)
            return;

        string memberId = MemberIdOf(row);
        // The local player is in the list too and cannot be their own opponent.
        if (memberId == UserManager.ThePlayer?.UUID)
            return;

        var context = new MatchingScreen.Context
        {
            PreferredMap = PVPMatchGameState.DEFAULT_PVP_MATCH_SCENE,
            UseP2PMatchmaker = false,
            DirectMatchOpponentID = memberId,
            Flags = new MirovanGameFlags(eGameFlags.DIRECT, eGameFlags.GUILD_DUEL, eGameFlags.HARDPOINT),
        };
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY_OVERSCREEN), MirovanUI.MATCHING_SCREEN_ID, null, context);
        // Reached only once the matching screen was requested; the early returns above leave the
        // menu open.
        DebugMenuManager.Instance.ShouldBeVisible = false;
    }
}
