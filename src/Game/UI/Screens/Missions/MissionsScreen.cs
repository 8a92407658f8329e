/*
 * Draws the missions screen from MissionsManager, and DisplayMissions redraws it whenever missions
 * or the guild change or the mission details close. A player without a guild sees only a notice
 * and the campaign header. Otherwise the guild's three tiles are filled, along with the player's
 * three or, when none is active, a countdown to the next unlock. On opening, OnEnable draws the
 * rows, OnActivation takes in a help request and starts the camera, and TransitionCompleted fades
 * the screen in and scrolls it. Tiles are made on first use and kept in _missionPreviews.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.FixedMath;
using Game.Meta;
using Game.Presentation;
using Game.Social;

namespace Game.UI;

/// <summary>The home of away missions: the campaign header, the player's three missions and three of the guild's.</summary>
public partial class MissionsScreen : Component, IScreen
{
    /// <summary>
    /// The first two values are the indexes into _missionPreviews, so a new type needs a list of
    /// its own there.
    /// </summary>
    public enum MissionTypes { PlayerMissions, GuildMissions, NUM_MISSION_TYPES }

    /// <summary>
    /// Keys are held weakly, so the table doesn't keep a texture alive once nothing else uses it.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, Sprite> s_campaignPictures = [];

    /// <summary>What the guild chat hands over when a member asks for help with a mission.</summary>
    public class MissionChatRequestInfo
    {
        public string? playerID;
        public string? missionDataID;
    }

    public Text CampaignTitle = null!;
    public ProgressBar CampaignProgress = null!;
    public SceneObject CampaignExpire = null!;
    public CountDownView CampaignCountdown = null!;
    public SceneObject CampaignRewardText = null!;
    public SceneObject CampaignRewardFXAttach = null!;
    public SceneObject? MissionsPreview;
    public MissionPreview PlayerMissionPreviewTemplate = null!;
    public SceneObject PlayerMissionsSpacer = null!;
    public MissionPreview GuildMissionPreviewTemplate = null!;
    public Transform PlayerMissionsAttach = null!;
    public Transform GuildMissionsAttach = null!;
    public SceneObject MissionAvailable = null!;
    public Image? MissionAvailableCampaignImage;
    public CountDownView MissionAvailableCountdown = null!;
    public SceneObject NoGuildText = null!;
    public Image? NoGuildCampaignImage;
    public ScrollView? ScrollArea;

    private const float FadeInSecs = 0.25f;
    // A tile scrolled to from a help request shows its left part, where its title and owner are.
    private const float ScrollTileOffset = 0.65f;

    private readonly List<MissionPreview>[] _missionPreviews = [[], []];
    /// <summary>
    /// The uuid from a help request, set in OnActivation and used once in TransitionCompleted. It
    /// is cleared there so that the next opening starts at the top again.
    /// </summary>
    private string _scrollToMission = "";
    private UIParticleSystem? _campaignRewardFX;
    private MissionPreview? _missionsPreviewComplete;

    public IReadOnlyList<MissionPreview> Previews(MissionTypes type) => _missionPreviews[(int)type];

    public void OnActivation(object? context)
    {
        // The request counts only if the manager can select the mission and that mission has a
        // uuid; otherwise the screen opens as usual.
        if (context is MissionChatRequestInfo request && MissionsManager.HasInstance
            && MissionsManager.Instance.RequestGuildMissionSelect(request.playerID, request.missionDataID) is { uuid: { } uuid })
        {
            _scrollToMission = uuid;
            // The rows were drawn when the screen was enabled, before the request could place its mission among them.
            DisplayMissions();
        }

        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }

        // A fade of zero seconds hides the screen at once while the camera moves, and
        // TransitionCompleted brings it back. With no command ship state there is no camera to
        // wait for, so that method is called directly.
        UIAnimator.FadeTo(SceneObject, 0, 0, Ease.Type.Linear);
        if (CommandShipGameState.Instance is { } state && state != null)
            state.MoveCameraTo(CommandShipTransitionCam.Point.Replay, true, TransitionCompleted);
        else
            TransitionCompleted(true);
    }

    /// <summary>The camera has reached the screen's point: the screen fades in, scrolled to the mission a help request named.</summary>
    public void TransitionCompleted(bool completed)
    {
        if (completed)
            UIAnimator.FadeTo(SceneObject, FadeInSecs, 1, Ease.Type.SineOut);

        if (ScrollArea != null)
        {
            if (string.IsNullOrEmpty(_scrollToMission))
                ScrollArea.ScrollToTop();
            else
            {
                // The offset grows with the tile: a tile 400 wide is scrolled to with 0.65 * 400 =
                // 260.
                foreach (var preview in _missionPreviews.SelectMany(list => list).Where(preview => preview.MissionProfile?.uuid == _scrollToMission))
                    ScrollArea.ScrollToChild(RectTransform.Of(preview), ScrollTileOffset * RectTransform.Of(preview).Width, 0);
            }
        }

        _scrollToMission = "";
        if (MissionsManager.HasInstance)
            MissionsManager.Instance.SaveUserMissionIDs();
    }

    /// <summary>
    /// The event's name isn't looked at: whichever one arrives leads to the battle screen and is
    /// reported as handled.
    /// </summary>
    public bool HandleSpecialInputEvent(string eventName)
    {
        MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), "MainBattleScreen");
        return true;
    }

    public void DisplayMissions()
    {
        if (!MissionsManager.HasInstance)
            return;

        var manager = MissionsManager.Instance;
        bool hasGuild = GuildManager.HasInstance && GuildManager.Instance.LocalPlayerCurrentProfile is not null;
        if (hasGuild)
        {
            NoGuildText.SetActive(false);
            UpdatePlayerMissions();
            // An empty place in the array is passed on as null, and Init then hides that tile.
            MissionProfile?[] guild = [manager.guildMission1, manager.guildMission2, manager.guildMission3];
            for (int index = 0; index < guild.Length; index++)
                GetMissionPreview(index, false).Init(guild[index], false);
            MirovanEvents.EnteredGuildMissionsWhileInGuild.Fire();
        }
        else
        {
            HidePreviews();
            NoGuildText.SetActive(true);
            ShowCampaignImage(NoGuildCampaignImage);
        }

        RefreshCampaignHeader();
    }

    public void UpdatePlayerMissions()
    {
        var manager = MissionsManager.Instance;
        // Removed on every path before it may be added again below, so repeated redraws leave at
        // most one subscription.
        MissionAvailableCountdown.OnExpired -= OnMissionAvailableCountdownExpire;
        // A tile still playing its reward keeps the row on show even when the manager has no
        // active mission left. Hiding the tile would disable it, and that stops its reward
        // routine.
        if (manager.HasActivePlayerMissions() || HasMissionPreviewRewardsDisplaying())
        {
            MissionProfile?[] mine = [manager.currentStandard, manager.currentElite, manager.currentPromo];
            for (int index = 0; index < mine.Length; index++)
                GetMissionPreview(index, true).Init(mine[index], true);
            PlayerMissionsSpacer.SetActive(true);
            MissionAvailable.SetActive(false);
            return;
        }

        foreach (var preview in _missionPreviews[(int)MissionTypes.PlayerMissions])
            preview.SceneObject.SetActive(false);
        PlayerMissionsSpacer.SetActive(false);
        ShowCampaignImage(MissionAvailableCampaignImage);

        // Both sides are instants: the unlock time and the server's now are compared as UTC whatever kind they carry.
        DateTime now = ServerTime.UtcNow;
        DateTime unlock = manager.GetMissionUnlockDateTime(now);
        bool waiting = unlock.ToUniversalTime() > now.ToUniversalTime();
        MissionAvailable.SetActive(waiting);
        // Once the unlock time is reached, neither tiles nor countdown are shown until a later
        // redraw finds active missions.
        if (!waiting)
            return;

        MissionAvailableCountdown.SetExpireTime(unlock);
        MissionAvailableCountdown.OnExpired += OnMissionAvailableCountdownExpire;
    }

    /// <summary>
    /// Returns the tile at idx, making it on first use. At most one tile is added per call, so
    /// indexes must be asked for in order from 0; asking an empty list for 2 would add one tile and
    /// then read past the end. The click listener is attached only at creation, so reused tiles
    /// don't fire it twice.
    /// </summary>
    public MissionPreview GetMissionPreview(int idx, bool isPlayerMission)
    {
        var list = _missionPreviews[(int)(isPlayerMission ? MissionTypes.PlayerMissions : MissionTypes.GuildMissions)];
        if (list.Count <= idx)
        {
            var preview = isPlayerMission
                ? Instantiate(PlayerMissionPreviewTemplate, PlayerMissionsAttach)
                : Instantiate(GuildMissionPreviewTemplate, GuildMissionsAttach);
            preview.OnClick += OnClickPreviewMission;
            list.Add(preview);
        }

        return list[idx];
    }

    /// <summary>
    /// The tiles are only deactivated and stay in their lists for the next DisplayMissions to fill.
    /// </summary>
    public void HidePreviews()
    {
        MissionAvailable.SetActive(false);
        MissionAvailableCountdown.OnExpired -= OnMissionAvailableCountdownExpire;
        foreach (var list in _missionPreviews)
            foreach (var preview in list)
                preview.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Goes through GetMissionPreview, so the first call also creates the three player tiles.
    /// </summary>
    public bool HasMissionPreviewRewardsDisplaying()
    {
        for (int index = 0; index < 3; index++)
            if (GetMissionPreview(index, true).IsRewardSequenceWaiting())
                return true;
        return false;
    }

    public void OnLocalPlayerGuildChanged() => DisplayMissions();

    /// <summary>Opens the guild search, where a player without a guild finds one.</summary>
    public void JoinAGuild()
    {
        InfoScreenManager.ShowGuildSearch(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);
    }

    // A campaign missing from the table leaves the picture as it was.
    private static void ShowCampaignImage(Image? image)
    {
        if (image == null || MirovanDataManager.CampaignDatabase.GetValueOrDefault(MissionsManager.Instance.currentCampaign ?? "") is not { } campaign)
            return;
        // A texture that can't be loaded clears the picture, unlike a missing campaign.
        image.Sprite = AssetManager.Load<Texture>(campaign.CampaignTexture) is { } texture ? CampaignPicture(texture) : null;
    }

    // One sprite per picture, so that showing the screen again draws what is already on the graphics card.
    private static Sprite CampaignPicture(Texture texture) => s_campaignPictures.GetValue(texture, Sprite.FromTexture);

    public void OnMissionAvailableCountdownExpire() => MissionPreview.ForgetShownMissions();

    protected override void OnEnable()
    {
        DisplayMissions();
        MirovanEvents.MissionDetailUIClosed += DisplayMissions;
        MirovanEvents.MissionsUpdated += DisplayMissions;
        MirovanEvents.OnLocalPlayerGuildChanged += OnLocalPlayerGuildChanged;
    }

    /// <summary>
    /// Takes back exactly what OnEnable added. A handler left behind would redraw the screen while
    /// it is disabled, and enabling it again would make each event redraw twice.
    /// </summary>
    protected override void OnDisable()
    {
        MirovanEvents.MissionDetailUIClosed -= DisplayMissions;
        MirovanEvents.MissionsUpdated -= DisplayMissions;
        MirovanEvents.OnLocalPlayerGuildChanged -= OnLocalPlayerGuildChanged;
    }
}
