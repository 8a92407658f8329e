using Game.Meta;
using Game.Social;

namespace Game.UI;

/// <summary>The home of away missions: the campaign header, the player's three missions and three of the guild's.</summary>
public partial class MissionsScreen : Component, IScreen
{
    public enum MissionTypes { PlayerMissions, GuildMissions, NUM_MISSION_TYPES }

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
    public MissionPreview PlayerMissionPreviewTemplate = null!;
    public SceneObject PlayerMissionsSpacer = null!;
    public MissionPreview GuildMissionPreviewTemplate = null!;
    public Transform PlayerMissionsAttach = null!;
    public Transform GuildMissionsAttach = null!;
    public SceneObject MissionAvailable = null!;
    public CountDownView MissionAvailableCountdown = null!;
    public SceneObject NoGuildText = null!;

    private readonly List<MissionPreview>[] _missionPreviews = [[], []];
    private MissionPreview? _missionsPreviewComplete;

    public IReadOnlyList<MissionPreview> Previews(MissionTypes type) => _missionPreviews[(int)type];

    public void OnCreation() { }

    public void OnActivation(object? context)
    {
        if (context is MissionChatRequestInfo request && MissionsManager.HasInstance)
            MissionsManager.Instance.RequestGuildMissionSelect(request.playerID, request.missionDataID);

        if (MenuOverscreen.ActiveOverscreen is { } overscreen && overscreen != null)
        {
            overscreen.ShowNavigationBar(true);
            overscreen.ShowPromotionBanner(false);
            overscreen.ShowProfileInfo(false);
            overscreen.ShowCurrencyBar(true, true);
            overscreen.ShowGuildInfo(false);
        }

        DisplayMissions();
    }

    public void OnInTransitionStart() { }
    public void OnInTransitionEnd() { }
    public void OnOutTransitionStart() { }
    public void OnOutTransitionEnd() { }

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
        GuildMissionsAttach.Parent?.SceneObject.SetActive(hasGuild);
        if (hasGuild)
        {
            NoGuildText.SetActive(false);
            UpdatePlayerMissions();
            MissionProfile?[] guild = [manager.guildMission1, manager.guildMission2, manager.guildMission3];
            for (int index = 0; index < guild.Length; index++)
                GetMissionPreview(index, false).Init(guild[index], false);
            MirovanEvents.EnteredGuildMissionsWhileInGuild.Fire();
        }
        else
        {
            HidePreviews();
            PlayerMissionsSpacer.SetActive(false);
            NoGuildText.SetActive(true);
        }

        RefreshCampaignHeader();
    }

    public void UpdatePlayerMissions()
    {
        var manager = MissionsManager.Instance;
        MissionAvailableCountdown.OnExpired -= OnMissionAvailableCountdownExpire;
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

        // Both sides are instants: the unlock time and the server's now are compared as UTC whatever kind they carry.
        DateTime now = ServerTime.UtcNow;
        DateTime unlock = manager.GetMissionUnlockDateTime(now);
        bool waiting = unlock.ToUniversalTime() > now.ToUniversalTime();
        MissionAvailable.SetActive(waiting);
        if (!waiting)
            return;

        MissionAvailableCountdown.SetExpireTime(unlock);
        MissionAvailableCountdown.OnExpired += OnMissionAvailableCountdownExpire;
    }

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

    public void HidePreviews()
    {
        MissionAvailable.SetActive(false);
        MissionAvailableCountdown.OnExpired -= OnMissionAvailableCountdownExpire;
        foreach (var list in _missionPreviews)
            foreach (var preview in list)
                preview.SceneObject.SetActive(false);
    }

    public bool HasMissionPreviewRewardsDisplaying()
    {
        for (int index = 0; index < 3; index++)
            if (GetMissionPreview(index, true).IsRewardSequenceWaiting())
                return true;
        return false;
    }

    public void OnLocalPlayerGuildChanged() => DisplayMissions();

    public void OnMissionAvailableCountdownExpire() => MissionPreview.ForgetShownMissions();

    protected override void OnEnable()
    {
        DisplayMissions();
        MirovanEvents.MissionDetailUIClosed += DisplayMissions;
        MirovanEvents.MissionsUpdated += DisplayMissions;
        MirovanEvents.OnLocalPlayerGuildChanged += OnLocalPlayerGuildChanged;
    }

    protected override void OnDisable()
    {
        MirovanEvents.MissionDetailUIClosed -= DisplayMissions;
        MirovanEvents.MissionsUpdated -= DisplayMissions;
        MirovanEvents.OnLocalPlayerGuildChanged -= OnLocalPlayerGuildChanged;
    }
}
