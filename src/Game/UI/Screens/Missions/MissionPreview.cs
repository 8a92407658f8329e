/*
 * Fills one mission tile from a MissionProfile. Init hides the tile when there is no mission or
 * the mission is consumed; otherwise it sets the texts, banners, type, picture, countdown, crit
 * meters and card slots. Taps leave through OnClick, and the listener decides what they open.
 * While _rewardSequenceTask is set the tile belongs to that routine: Init changes nothing and a
 * tap only raises _finishRewardSequence. Disabling the tile stops the routine and forgets the
 * mission.
 */
using System.Globalization;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

/// <summary>One tile of the missions screen: a mission's title, type, countdown, card slots and critical chance, and its reward.</summary>
public partial class MissionPreview : Component
{
    public const string REZ_OUT_IN = "AwayMissionRezOutIn";
    public const string REZ_OUT = "AwayMissionRezOut";
    public const string REZ_OUT_CRIT = "AwayMissionRezOutCrit";

    public Text Title = null!;
    public Image? MissionImage;
    public UserInfoBlock? UserInfoBlock;
    public SceneObject? ExpireObject;
    public CountDownView? TimeoutDisplay;
    public Transform CardsAttach = null!;
    public MissionCardSlot MissionCardSelectTemplate = null!;
    public Image? PanelImage;
    public Color StandardMissionColor = Color.White;
    public Sprite? StandardMissionPanel;
    public Sprite? EliteMissionPanel;
    public Sprite? PromotionalMissionPanel;
    public Text? MissionType;
    public Image? MissionTypeBG;
    public Sprite? EliteMisisonBG;
    public Sprite? PromoMisisonBG;
    public SceneObject? CritChance;
    public Text? CritPercentText;
    public Image? CritBaseMeter;
    public Image? CritTotalMeter;
    public SceneObject? ButtonObject;
    public Text? ButtonText;
    public SceneObject? FXAttach;
    public Animator? AnimationController;
    public Text SuccessText = null!;
    public SceneObject SuccessBanner = null!;
    public SceneObject? LaunchedBanner;

    public SafeEvent<MissionPreview, bool> OnClick = new();
    public MissionProfile? MissionProfile;

    private bool _isPlayersMission;
    private readonly List<MissionCardSlot> _cards = [];
    private Routine? _rewardSequenceTask;
    private bool _finishRewardSequence;

    public IReadOnlyList<MissionCardSlot> Cards => _cards;

    /// <summary>The face the owner row shows, for the mission window's squad button.</summary>
    public Sprite? OwnerAvatar => UserInfoBlock?.PlayerAvatarImage is { } avatar && avatar.SceneObject.ActiveInHierarchy ? avatar.Sprite : null;

    /// <summary>
    /// MissionsScreen asks this to keep the player's row on show while a reward is still playing.
    /// </summary>
    public bool IsRewardSequenceWaiting() => _rewardSequenceTask is not null;

    public void Init(MissionProfile? mission, bool isPlayersMission)
    {
        // A redraw of the whole screen must not overwrite a tile in the middle of its reward. The
        // mission passed in is dropped, not queued, so Init has to be called again once the
        // sequence is over.
        if (_rewardSequenceTask is not null)
            return;

        _isPlayersMission = isPlayersMission;
        // Taken before the overwrite, because the success banner and the entry animation below
        // both compare the old mission with the new one.
        var previous = MissionProfile;
        MissionProfile = mission;
        if (mission is null || mission.Status == MissionStatus.CONSUMED)
        {
            SceneObject.SetActive(false);
            return;
        }

        Title.Value = mission.Title ?? "";
        SceneObject.SetActive(true);
        RefreshButton();
        bool succeeded = mission.Status is MissionStatus.SUCCESS or MissionStatus.CRITICAL_SUCCESS;
        SuccessText.SceneObject.SetActive(succeeded);
        SuccessBanner.SetActive(succeeded);
        if (succeeded)
        {
            SuccessText.Value = Loc.Get("AM_SUCCESS", "AM_SUCCESS");
            // Only the change to success is announced; a refresh that finds the same status leaves the banner still.
            if (previous is null || previous.Status != mission.Status)
                PopSuccessBanner();
        }
        LaunchedBanner?.SetActive(isPlayersMission && mission.Status == MissionStatus.AWAITING_GUILD);
        ShowType(mission.missionType);
        ShowPicture(MissionImage, mission.HeaderImage);
        ShowCountdown(mission);
        RefreshCritChance();
        if (isPlayersMission)
            ShowPlayerSlots(mission);
        else
            ShowGuildSlots(mission);

        // Player tiles are compared by missionDataID and guild tiles by uuid, so a refresh with
        // the same mission doesn't replay the entry animation. OnDisable clears MissionProfile, so
        // a tile that was disabled counts as new.
        bool isNew = previous is null || (isPlayersMission ? previous.missionDataID != mission.missionDataID : previous.uuid != mission.uuid);
        if (isNew)
            AnimationController?.Play(REZ_OUT_IN, 0, 0);
    }

    public void RefreshButton()
    {
        if (ButtonText == null || MissionProfile is not { } mission)
            return;

        // The same AWAITING_GUILD status asks for assistance on a guild tile but only offers the
        // brief on the player's own. This reads _isPlayersMission, so Init sets that field before
        // it calls here.
        string key = mission.Status switch
        {
            MissionStatus.SUCCESS or MissionStatus.CRITICAL_SUCCESS => "AM_MISSION_PRVIEW_COMPLETE",
            MissionStatus.AWAITING_GUILD when !_isPlayersMission => "AM_GUILD_ASSIST",
            _ => "AM_VIEW_BRIEF",
        };
        ButtonText.Value = Loc.Get(key, key);
    }

    public void RefreshCritChance()
    {
        if (MissionProfile is not { } mission)
            return;

        bool succeeded = mission.Status is MissionStatus.SUCCESS or MissionStatus.CRITICAL_SUCCESS;
        CritChance?.SetActive(!succeeded);
        if (succeeded)
            return;

        // The meters take a fraction and the text takes the whole number: 35 fills the total meter
        // to 0.35 and prints "35%". Above 100 the meter stops at full, while the text still prints
        // the number as it is.
        int chance = mission.CalculateCurrentCritChance(null);
        if (CritBaseMeter != null)
            CritBaseMeter.FillAmount = FloatMath.Clamp01(mission.GetBaseCritChance() / 100f);
        if (CritTotalMeter != null)
            CritTotalMeter.FillAmount = FloatMath.Clamp01(chance / 100f);
        if (CritPercentText != null)
            CritPercentText.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", chance);
    }

    /// <summary>A tap on the tile or one of its slots; during the reward sequence it only lets the sequence end.</summary>
    public void OnClickEvent()
    {
        SoundBoards.PlayUI("click");
        ButtonObject?.SetActive(true);
        if (_rewardSequenceTask is not null)
        {
            // The tap isn't passed on to OnClick, so the screen can't complete the mission a
            // second time while its reward plays.
            _finishRewardSequence = true;
            return;
        }

        OnClick.Fire(this, _isPlayersMission);
    }

    /// <summary>
    /// The slot's position makes no difference: a tap on a slot counts as a tap on the tile.
    /// </summary>
    public void OnClickEvent(MissionUnitPosition position) => OnClickEvent();

    /// <summary>The shown missions are stale once a countdown runs out; the manager fetches them again.</summary>
    public void UpdateMissions() => ForgetShownMissions();

    /// <summary>
    /// Only empties the manager's six mission references; no tile is redrawn here. It is static so
    /// that MissionsScreen can do the same when its own countdown ends.
    /// </summary>
    internal static void ForgetShownMissions()
    {
        if (!MissionsManager.HasInstance)
            return;

        var manager = MissionsManager.Instance;
        (manager.currentStandard, manager.currentElite, manager.currentPromo) = (null, null, null);
        (manager.guildMission1, manager.guildMission2, manager.guildMission3) = (null, null, null);
    }

    protected override void OnDisable()
    {
        MissionProfile = null;
        if (_rewardSequenceTask is null)
            return;

        // The field is cleared by hand along with the stop. If it stayed set, each later Init
        // would return early and the tile would never show another mission. XP effects on the
        // slots are removed here too, as the stopped routine no longer can.
        StopRoutine(_rewardSequenceTask);
        _rewardSequenceTask = null;
        foreach (var card in _cards)
            card.DestroyXpEffect();
    }
}
