/*
 * Holds the state of the player window and decides which tabs it offers. Init and ShowGuild are
 * the ways in: both store the sources through SetProfiles, which raises the dirty flags, and then
 * StartOn opens the profile or the guild tab. Opening a tab reads those fields, so they must be
 * set first. Init also requests the guild when none is given, and the answer comes back through
 * OnGuildProfileRecieved. UpdateTabs derives tab visibility from the stored profiles and the local
 * player's guild.
 */
using Game.Backend;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The window that shows one player: the profile, the player's guild and, for the local player, the guild forms and the
/// guild search. One instance is kept and filled anew for each player; each tab's content is made on its first use.
/// </summary>
public partial class PlayerSummaryScreen : MenuPanelScreen
{
    /// <summary>The window's tabs, in the order of its panel.</summary>
    public enum Tabs
    {
        /// <summary>
        /// The values are cast to and from the panel's tab indices, so they must keep matching the
        /// panel's order.
        /// </summary>
        PlayerProfile = 0,
        Guild = 1,
        GuildCreate = 2,
        GuildEdit = 3,
        GuildSearch = 4,
    }

    public RectTransform ProfileAttach = null!;
    public SceneObject PlayerProfileTemplate = null!;
    public GuildUI GuildUITemplate = null!;
    public GuildProfileCreateUI GuildCreateTemplate = null!;
    public GuildProfileEditUI GuildEditTemplate = null!;
    public FindGuildDialog FindGuildDialogTemplate = null!;

    private SceneObject? _profileContent;
    private ProfileInfoBlock? _profileInfo;
    private PlayerInfoBlock? _playerInfo;
    private PlayerStatsBlock? _playerStats;
    private PlayerStatsDropship? _statDropship;
    private GuildInfoBlock? _playerProfileGuildInfoBlock;
    private GuildUI? _guildUI;
    private GuildProfileCreateUI? _guildCreateUI;
    private GuildProfileEditUI? _guildEditUI;
    private FindGuildDialog? _findGuildUI;
    private UserProfile? _playerProfile;
    private MirovanUserData? _playerUserData;
    private GuildProfile? _guildProfile;
    private bool _hasProfile;
    /// <summary>
    /// True when the shown data belongs to the local player; UpdateTabs offers the create, edit and
    /// search tabs on its strength.
    /// </summary>
    private bool _isLocalPlayer;
    /// <summary>
    /// The dirty flags start true so that the first opening fills the content. They are separate
    /// because the profile and guild tabs are filled at different moments, and each clears its own.
    /// </summary>
    private bool _profileDirty = true;
    private bool _guildProfileDirty = true;
    /// <summary>
    /// Raised when Init asks for a guild; OnDisable checks it to know whether there is a request to
    /// cancel.
    /// </summary>
    private bool _requestInFlight;

    public bool IsLocalPlayerShown => _isLocalPlayer;

    public GuildUI? GuildPanel => _guildUI;

    public GuildProfileCreateUI? CreateForm => _guildCreateUI;

    public GuildProfileEditUI? EditForm => _guildEditUI;

    public FindGuildDialog? SearchDialog => _findGuildUI;

    public PlayerInfoBlock? PlayerInfo => _playerInfo;

    /// <summary>Shows a player from the profile tab; without a guild the player's guild is asked for.</summary>
    public void Init(UserProfile? profile, MirovanUserData? data, GuildProfile? guild)
    {
        SetProfiles(profile, data, guild);
        StartOn(Tabs.PlayerProfile);
        if (guild == null)
        {
            if (data != null && GuildManager.HasInstance)
            {
                // Needs user data for its UUID and a living manager; otherwise the player is shown
                // without a guild.
                GuildManager.Instance.RequestUserGuildProfile(data.UUID, OnGuildProfileRecieved);
                _requestInFlight = true;
            }
        }
        else if (_guildUI != null)
            _guildUI.Init(guild);
    }

    public void ShowGuild(GuildProfile? guild, UserProfile? profile, MirovanUserData? data)
    {
        SetProfiles(profile, data, guild);
        StartOn(Tabs.Guild);
    }

    public void SetProfiles(UserProfile? profile, MirovanUserData? data, GuildProfile? guild)
    {
        (_profileDirty, _guildProfileDirty) = (true, true);
        (_playerProfile, _playerUserData, _guildProfile) = (profile, data, guild);
        _hasProfile = profile != null && data != null;
        // The _hasProfile test comes first and guarantees that data is not null here.
        _isLocalPlayer = _hasProfile && data!.UUID == UserManager.ThePlayer?.UUID;
    }

    public void UpdateTabs()
    {
        if (PanelController == null)
            return;

        // hasGuild concerns the local player, ownGuild the guild on display. A local player
        // without a guild can thus be offered creation, while editing needs the displayed guild to
        // be the player's own and to grant the right.
        bool hasGuild = GuildManager.HasInstance && GuildManager.Instance.LocalPlayerHasGuild;
        bool ownGuild = _guildProfile != null && GuildManager.HasInstance && GuildManager.Instance.IsLocalPlayerGuild(_guildProfile.id);
        string? me = UserManager.ThePlayer?.UUID;
        PanelController.SetTabVisibility((int)Tabs.PlayerProfile, _hasProfile);
        PanelController.SetTabVisibility((int)Tabs.Guild, _guildProfile != null);
        PanelController.SetTabVisibility((int)Tabs.GuildCreate,
            ProfileLevel.IsFeatureUnlocked(ProfileLevel.UnlockableFeatures.Social) && _isLocalPlayer && !hasGuild);
        PanelController.SetTabVisibility((int)Tabs.GuildEdit, _isLocalPlayer && ownGuild && _guildProfile!.CanEditGuildInfo(me));
        PanelController.SetTabVisibility((int)Tabs.GuildSearch, _isLocalPlayer);
    }

    /// <summary>
    /// Content that was never made is still null and is skipped.
    /// </summary>
    public void HidePanels()
    {
        _profileContent?.SetActive(false);
        _guildUI?.SceneObject.SetActive(false);
        _guildCreateUI?.SceneObject.SetActive(false);
        _guildEditUI?.SceneObject.SetActive(false);
        _findGuildUI?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Closes the window whatever the event name, and reports the event as handled.
    /// </summary>
    public override bool HandleSpecialInputEvent(string eventName)
    {
        CloseMenu();
        return true;
    }

    private void StartOn(Tabs tab)
    {
        if (PanelController == null)
            return;

        // Recorded even when the panel has no tabs yet, since OnTabsInitilized then opens it; with
        // tabs present the tab is opened right away.
        PanelController.StartingTab = (int)tab;
        if (PanelController.MenuPanel is { Tabs.Count: > 0 } panel)
        {
            panel.OnTab((int)tab);
            UpdateTabs();
        }
    }
}
