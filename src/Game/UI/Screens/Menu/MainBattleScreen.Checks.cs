/*
 * Fills the main battle screen's badges and decides when news such as a new division, a season end
 * or a guild kick may be shown. Events raise a check flag; RunPendingChecks, or for some events
 * the handler itself, lowers it and acts once the loading layer is hidden, so news that arrives
 * during loading is held rather than lost. Season, live event, level and division news goes on to
 * InfoScreenManager's queue, while a subdivision change plays on this screen's own badge. That
 * badge must first be set to the old rank by RefreshBattleInfo, so that ShowSubdivsionChange has
 * something to change from.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Platform;
using Game.Presentation;
using Game.Social;
using Game.Training;

namespace Game.UI;

public partial class MainBattleScreen
{
    private const float DEFAULT_MESSAGE_CHECK_SECS = 300f;
    private const string MESSAGE_CHECK_KEY = "MessageCheckIntervalSecs";

    public DivisionBadgeComponent? DivisionBadgeController;

    /// <summary>
    /// Seconds between message fetches; ReadSettings replaces the default with the global constant
    /// if there is one.
    /// </summary>
    private float _messageCheckIntervalSecs = DEFAULT_MESSAGE_CHECK_SECS;
    private float _nextMessageCheckTime;
    private MultiplaneLayer? _loadingLayer;
    private bool _checkSubdivisionChange;
    private bool _checkDivisionChange;
    private bool _checkLevelUp;
    private bool _checkSeasonEnd;
    private bool _checkLiveEventEnd;
    private bool _checkPlayerRetentionRewards;
    private bool _checkTrainingComplete;
    private bool _checkWelcomeBack = true;
    private bool _checkGuildKick = true;

    /// <summary>What the player reached: the division badge, and the guild buff while one runs.</summary>
    public void RefreshBattleInfo()
    {
        var trophies = UserManager.ThePlayer?.Trophies ?? 0;
        bool hasDivision = DivisionManager.GetDivision(trophies) > DivisionManager.eDivision.Unranked;
        // Only the first objective counts. The list pattern also fails on an empty list or a
        // missing BuffData, and the player must have contributed while buff time remains.
        bool hasGuildBuff = ObjectiveManager.ActiveGuildObjectives is [{ BuffData: not null } first, ..]
            && first.LocalPlayerHasContributed() && first.BuffTimeRemaining > TimeSpan.Zero;
        if (BattleDetailsRoot == null)
            return;

        if (!hasDivision && !hasGuildBuff)
        {
            BattleDetailsRoot.SetActive(false);
            return;
        }

        BattleDetailsRoot.SetActive(true);
        if (DivisionBadgeController != null)
        {
            DivisionBadgeController.SceneObject.SetActive(hasDivision);
            // While a change is pending the badge is put back to the old rank, so a refresh before
            // the clip plays does not give the new one away. Once ShowSubdivsionChange has reset
            // the change, the current trophies are shown directly.
            if (hasDivision && DivisionManager.PlayerDivisionChange is var change && change != DivisionManager.eSubdivisionChange.NoChange)
                InitSubdivisionChange(change == DivisionManager.eSubdivisionChange.SubdivisionUp);
            else if (hasDivision)
                DivisionBadgeController.Init(trophies, true);
        }
        if (ObjectiveBuffBadge != null)
        {
            ObjectiveBuffBadge.SceneObject.SetActive(hasGuildBuff);
            if (hasGuildBuff)
                ObjectiveBuffBadge.Init(ObjectiveManager.ActiveGuildObjectiveBuff, true, ProgressionBuffText.NoOverride);
        }
    }

    /// <summary>Shows the badge where the player came from, ready for <see cref="ShowSubdivsionChange"/>.</summary>
    public void InitSubdivisionChange(bool didIncrease)
    {
        int trophies = UserManager.ThePlayer?.Trophies ?? 0;
        DivisionManager.eDivision division;
        int subdivision;
        // After a rise the player came from the rank below the current trophies, after a drop from
        // the one above.
        if (didIncrease)
            DivisionManager.GetPreviousDivisionAndSubdivision(trophies, out division, out subdivision);
        else
            DivisionManager.GetNextDivisionAndSubdivision(trophies, out division, out subdivision);
        DivisionBadgeController?.Init(division, true, subdivision);
    }

    public void ShowSubdivsionChange()
    {
        DivisionBadgeController?.ShowChange(UserManager.ThePlayer?.Trophies ?? 0, true);
        // Marks the change as shown, so that later refreshes show the current rank and the pending
        // check does not replay the clip.
        DivisionManager.ResetPlayerDivisionChange();
    }

    public void Debug_ShowSubdivisionChange(bool didIncrease)
    {
        InitSubdivisionChange(didIncrease);
        ShowSubdivsionChange();
    }

    public void OnSeasonUpdate()
    {
        // The flag goes up before the try, so if loading blocks the check now, RunPendingChecks
        // still finds it raised.
        _checkSeasonEnd = true;
        CheckSeasonEnd();
    }

    public void OnOptionsUpdated()
    {
        OptionsBadge?.SetCount(MirovanSupportDesk.GetNotificationCount());
    }

    public void OnMessagesUpdated()
    {
        MessageBadge?.SetCount(MessageCenter.HasInstance ? MessageCenter.Instance.TotalUnreadCount : 0);
    }

    /// <summary>
    /// False as well when no loading layer was found, so the checks then run without waiting.
    /// </summary>
    private bool IsLoadingShown => _loadingLayer != null && _loadingLayer.SceneObject.ActiveSelf;

    private void ReadSettings()
    {
        _messageCheckIntervalSecs = MirovanDataManager.GetGlobalConstantOrDefault(MESSAGE_CHECK_KEY, DEFAULT_MESSAGE_CHECK_SECS);
        _loadingLayer = MultiplaneUI.HasInstance ? MultiplaneUI.Instance.GetLayer(MirovanUILayer.LOADING) : null;
    }

    /// <summary>
    /// Leaves the welcome and guild kick flags alone; both start raised and have their own
    /// conditions for falling.
    /// </summary>
    private void ClearChecks()
    {
        (_checkSubdivisionChange, _checkDivisionChange, _checkLevelUp, _checkSeasonEnd) = (false, false, false, false);
        (_checkLiveEventEnd, _checkPlayerRetentionRewards, _checkTrainingComplete) = (false, false, false);
    }

    /// <summary>
    /// Each line needs its twin in Unsubscribe, and the two calls must alternate: subscribing twice
    /// would run each handler twice per event.
    /// </summary>
    private void Subscribe()
    {
        MirovanEvents.PlayerDataChanged += OnPlayerDataRefresh;
        MirovanEvents.OnLocalPlayerGuildChanged += RefreshBattleInfo;
        MirovanEvents.OnLocalPlayerGuildChanged += OnLocalGuildChanged;
        MirovanEvents.GuildObjectiveUpdated += RefreshBattleInfo;
        MirovanEvents.LiveOpEventsUpdated += OnLiveEventsUpdated;
        MirovanEvents.DailyStatsChanged += RefreshDailyTrackButton;
        MirovanEvents.MessagesUpdated += OnMessagesUpdated;
        MirovanEvents.MessagesRead += OnMessagesUpdated;
        MirovanEvents.TrainingStepCompleted += OnTrainingStepCompleted;
        MirovanEvents.SupportNotificationUpdated += OnOptionsUpdated;
    }

    private void Unsubscribe()
    {
        MirovanEvents.PlayerDataChanged -= OnPlayerDataRefresh;
        MirovanEvents.OnLocalPlayerGuildChanged -= RefreshBattleInfo;
        MirovanEvents.OnLocalPlayerGuildChanged -= OnLocalGuildChanged;
        MirovanEvents.GuildObjectiveUpdated -= RefreshBattleInfo;
        MirovanEvents.LiveOpEventsUpdated -= OnLiveEventsUpdated;
        MirovanEvents.DailyStatsChanged -= RefreshDailyTrackButton;
        MirovanEvents.MessagesUpdated -= OnMessagesUpdated;
        MirovanEvents.MessagesRead -= OnMessagesUpdated;
        MirovanEvents.TrainingStepCompleted -= OnTrainingStepCompleted;
        MirovanEvents.SupportNotificationUpdated -= OnOptionsUpdated;
    }

    private void OnPlayerDataRefresh()
    {
        // Only the badge is refreshed at once; the flags leave the announcements to
        // RunPendingChecks.
        RefreshBattleInfo();
        (_checkSubdivisionChange, _checkDivisionChange, _checkLevelUp, _checkSeasonEnd) = (true, true, true, true);
    }

    private void OnTrainingStepCompleted() => InitMode();

    // The track's button shows while some day is still to be reached or claimed.
    private void RefreshDailyTrackButton() => DailyTrackButton?.SetActive(DailyStatsManager.IsActive);

    private void OnLiveEventsUpdated()
    {
        _checkLiveEventEnd = true;
        CheckLiveEventEnd();
    }

    // Each check waits while its flag is down or the loading screen is up; one with a further condition keeps its flag until it holds.
    // All of them wait for the results of a battle decided while the player was away, which come first.
    private void RunPendingChecks()
    {
        // Returning here lowers no flag, so whatever is pending is looked at again on the next
        // call.
        if (PVPMatchGameState.AreSettledResultsDue)
            return;

        if (_checkWelcomeBack && !IsLoadingShown && TrainingManager.IsTrainingComplete && ObjectiveManager.LoginRewardsCt > 0)
        {
            _checkWelcomeBack = false;
            SoundBoards.PlayCommanderVO("welcomeBack", 0);
        }

        // The order of these checks is the order in which InfoScreenManager queues what they find:
        // division, level, season, then live event.
        if (TakeCheck(ref _checkDivisionChange))
            InfoScreenManager.CheckForDivisionChange(false);

        // TakeCheck stands first, so the flag falls even when there is no change to show.
        if (TakeCheck(ref _checkSubdivisionChange) && DivisionManager.PlayerDivisionChange != DivisionManager.eSubdivisionChange.NoChange)
            ShowSubdivsionChange();

        if (TakeCheck(ref _checkLevelUp))
            InfoScreenManager.CheckForPlayerLevelUp(false);

        CheckSeasonEnd();
        CheckLiveEventEnd();
        if (TakeCheck(ref _checkTrainingComplete) && TrainingManager.TrainingJustCompleted)
            TrainingManager.TrainingJustCompleted = false;

        // Rewards wait until no level-up, division, season or live event award is due, so they do
        // not open over those sequences. The flag then falls whether or not anything is unclaimed.
        if (_checkPlayerRetentionRewards && !IsLoadingShown && !AnyLevelUpDue && TrainingManager.IsTrainingComplete)
        {
            _checkPlayerRetentionRewards = false;
            if (DailyStatsManager.HasUnclaimedRewards)
                OnPlayerRetention();
        }

        CheckGuildKick();
    }

    // The handler runs while the screen is cached behind another tab too, so a kick learned with the guild change is told there.
    private void OnLocalGuildChanged()
    {
        _checkGuildKick = true;
        CheckGuildKick();
    }

    private void CheckGuildKick()
    {
        // The flag stays up while the player has not been kicked, so a kick that becomes known
        // later is still caught.
        if (!_checkGuildKick || IsLoadingShown || !GuildManager.HasInstance || !GuildManager.Instance.WasKicked)
            return;

        _checkGuildKick = false;
        // Cleared before the message, so one kick is told once; the next guild change raises the
        // flag again.
        GuildManager.Instance.ResetKicked();
        InfoScreenManager.ClosePlayerSummary();
        PopUpManager.ShowOkLocalize("GUILD_Title", "GUILD_Kicked");
    }

    private static bool AnyLevelUpDue => InfoScreenManager.ShouldShowPlayerLevelUp || InfoScreenManager.ShouldShowDivisionChange
        || InfoScreenManager.ShouldShowSeasonEnd || InfoScreenManager.ShouldShowLiveEventEnd;

    private void CheckSeasonEnd()
    {
        if (TakeCheck(ref _checkSeasonEnd))
            InfoScreenManager.CheckForSeasonEnd(false);
    }

    private void CheckLiveEventEnd()
    {
        if (TakeCheck(ref _checkLiveEventEnd))
            InfoScreenManager.CheckForLiveEventEnd(false);
    }

    /// <summary>
    /// Hands out each raised flag once. Raised during loading, it returns false and stays up; the
    /// first call after loading returns true and lowers it; the next returns false again.
    /// </summary>
    private bool TakeCheck(ref bool flag)
    {
        if (!flag || IsLoadingShown)
            return false;

        flag = false;
        return true;
    }

    private void PollMessages()
    {
        // The next time starts at zero, so the first call fetches at once. With the default of
        // 300, a fetch at 12 seconds puts the next at 312.
        if (Time.RealTime < _nextMessageCheckTime)
            return;

        if (MessageCenter.HasInstance)
            MessageCenter.Instance.FetchMessagesFromServer();
        // Moves on even without a MessageCenter, so the next try comes a full interval later.
        _nextMessageCheckTime = Time.RealTime + _messageCheckIntervalSecs;
    }
}
