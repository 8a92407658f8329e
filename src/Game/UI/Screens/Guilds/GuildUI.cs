/*
 * Shows one guild and keeps the panel current while that guild changes. Init sets the guild and
 * OnGuildChanged replaces it with newer data; both then call UpdateGuildDisplay, which writes the
 * texts, refreshes the member rows and sets the join and leave buttons. An inactive panel skips
 * the drawing and catches up in OnEnable. Sorting is put off to OnUpdate through NeedsMemberSort.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Social;

namespace Game.UI;

/// <summary>
/// The public face of one guild: its identity and terms, its members ranked by trophies, and the button to join it or
/// leave it. The guild shown is shared by every panel.
/// </summary>
public partial class GuildUI : Component
{
    /// <summary>
    /// Only the starting size of the row dictionary, not a limit on members.
    /// </summary>
    public const int MEMBER_ROW_CAPACITY = 50;

    public ProfileLevel.UnlockableFeatures FeatureGate = ProfileLevel.UnlockableFeatures.Social;
    public Text? GuildName;
    public Text? GuildId;
    public Text? GuildTrophies;
    public Text? GuildMode;
    public Text? GuildLocation;
    public Text? GuildDescription;
    public Text? RequiredTrophiesCount;
    public Text? GuildLockedText;
    public LoadImage? GuildInsignia;
    public LoadImage? LocaleFlag;
    public Button? JoinButton;
    public Button? LeaveButton;
    public Text? TotalMemberWins;
    public Text? CardsCollected;
    public Text? TotalMembership;
    public ScrollView? MemberScrollRect;
    public GuildMemberRow GuildMemberRowTemplate = null!;
    public RectTransform ScrollContentView = null!;

    /// <summary>
    /// Static, so it outlives a single panel: one enabled later shows the guild that was set last.
    /// </summary>
    private static GuildProfile? _displayedGuildProfile;

    private readonly Dictionary<string, GuildMemberRow> _memberRows = new(MEMBER_ROW_CAPACITY);
    /// <summary>
    /// The same rows as in _memberRows, in the order they were made, which the sort uses to settle
    /// equal trophy counts.
    /// </summary>
    private readonly List<GuildMemberRow> _rowsInMakingOrder = [];
    /// <summary>
    /// Working set of UpdateGuildMembers, refilled at the start of each refresh; its contents mean
    /// nothing in between.
    /// </summary>
    private readonly HashSet<GuildMemberRow> _rowCache = [];
    private Routine? _updateTask;

    public static GuildProfile? DisplayedGuildProfile => _displayedGuildProfile;

    /// <summary>
    /// A flag rather than a direct call, so that several profiles loading between two updates cost
    /// one sort.
    /// </summary>
    public bool NeedsMemberSort { get; set; }

    public IReadOnlyList<GuildMemberRow> MemberRows => _rowsInMakingOrder;

    public void Init(GuildProfile? profile)
    {
        if (profile == null)
            return;

        _displayedGuildProfile = profile;
        UpdateGuildDisplay();
        // Clears the previous guild's total; the sort that the refresh has asked for writes the
        // new one.
        GuildTrophies?.Value = "0";
    }

    public void OnGuildChanged(bool localPlayer, GuildProfile? profile)
    {
        // Changes to other guilds are ignored by id, so they can't replace the guild being viewed.
        if (profile == null || _displayedGuildProfile == null || profile.id != _displayedGuildProfile.id)
            return;

        _displayedGuildProfile = profile;
        UpdateGuildDisplay();
    }

    public void UpdateGuildDisplay()
    {
        var guild = _displayedGuildProfile;
        if (guild == null || !SceneObject.ActiveInHierarchy)
            return;

        GuildName?.Value = WordFilterManager.GetGuildName(guild);
        GuildId?.Value = $"#{guild.GetDisplayId()}";
        GuildInsignia?.LoadInsignia(guild.avatarId);
        GuildDescription?.Value = WordFilterManager.GetGuildDescription(guild);
        RequiredTrophiesCount?.Value = guild.minTrophiesReq.ToString(CultureInfo.InvariantCulture);
        UpdateGuildMembers();
        TotalMembership?.Value = LocUtils.GetFormat("GUILD_NumMembers", guild.members?.Count ?? 0, guild.maxNumberOfMembers);
        GuildMode?.Value = Loc.Get(LocUtils.GetGuildMode(guild.mode), "");
        GuildLocation?.Value = CountryManager.Instance.GetCountryName(guild.locale);
        LocaleFlag?.LoadFlag(guild.locale);
        UpdateJoinLeaveButton();
    }

    public void StopRefreshDisplayTask()
    {
        if (_updateTask != null)
            StopRoutine(_updateTask);
        _updateTask = null;
    }

    /// <summary>
    /// Subscribed until destruction rather than until disabling, so a hidden panel still takes in
    /// the newer profile. The removal in OnDestroy is needed because the event would otherwise keep
    /// calling a destroyed panel.
    /// </summary>
    protected override void OnStart() => MirovanEvents.OnGuildChanged += OnGuildChanged;

    protected override void OnEnable()
    {
        // Both buttons go off first because the refresh returns early when there is no guild,
        // which would leave them as they last were.
        JoinButton?.SceneObject.SetActive(false);
        LeaveButton?.SceneObject.SetActive(false);
        UpdateGuildDisplay();
    }

    protected override void OnDisable() => StopRefreshDisplayTask();

    protected override void OnUpdate()
    {
        if (NeedsMemberSort)
            SortMembersByTrophyCount();
    }

    protected override void OnDestroy() => MirovanEvents.OnGuildChanged -= OnGuildChanged;
}
