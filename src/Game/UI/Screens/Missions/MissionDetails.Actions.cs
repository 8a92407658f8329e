/*
 * Handles what the player presses in the mission window and keeps the crit chance and guild
 * allowance displays up to date. Starting a mission, or paying to finish one, goes to
 * MissionsManager and then closes the window. Paying takes two steps: OnMonetize opens the
 * finish-now panel with a price and a callback, and SendMonetize runs when that panel confirms.
 * The methods share the shown mission and the chosen cards, and most do nothing to the mission
 * once it has become null.
 */
using System.Globalization;
using Game.Backend;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

public partial class MissionDetails
{
    public void OnStartMission()
    {
        SoundBoards.PlayUI("click");
        StartMission(false);
    }

    /// <summary>
    /// The cards are handed over before Close, because Close empties _slottedCards. With no mission
    /// shown, nothing is sent and the window only closes.
    /// </summary>
    public void StartMission(bool monetized)
    {
        if (_missionProfile is { } mission)
            MissionsManager.Instance.StartPlayerMissionSlotting(mission.missionDataID, _slottedCards, monetized);
        Close();
    }

    public void RefreshCritChance(CardView? previewCard)
    {
        if (_missionProfile is not { } mission)
            return;

        // Both parts are whole percents. With 30 from the chosen cards and a dragged card of level
        // 4, the label reads 34% and the total meter fills to 0.34. A null preview adds nothing.
        int chance = mission.CalculateCurrentCritChance(_slottedCards) + (previewCard != null ? previewCard.GetSquadMember().Level : 0);
        float baseFill = mission.GetBaseCritChance() / 100f;
        string text = string.Format(CultureInfo.InvariantCulture, "{0}%", chance);
        // Both views' widgets are written whichever view is open, so neither holds an old figure
        // when the view changes. Each widget may be missing on its own.
        foreach (var (label, baseMeter, total) in new[] { (BonusPercentText, BonusBaseMeter, BonusTotalMeter), (GuildBonusPercentText, GuildBonusBaseMeter, GuildBonusTotalMeter) })
        {
            if (label != null)
                label.Value = text;
            if (baseMeter != null)
                baseMeter.FillAmount = baseFill;
            if (total != null)
                total.FillAmount = chance / 100f;
        }
    }

    public void RefreshGuildMissionLimitDisplay()
    {
        var manager = MissionsManager.Instance;
        // Taken off first, so that repeated refreshes leave at most one handler on the countdown.
        // It is put back below only while the guild missions are locked, and on expiry this method
        // runs again and reads the lock afresh.
        if (MissionAllowanceCountDown != null)
            MissionAllowanceCountDown.OnExpired -= RefreshGuildMissionLimitDisplay;
        bool locked = manager.IsGuildMissionLocked();
        if (NumberOfAllowances != null)
        {
            NumberOfAllowances.SceneObject.SetActive(!locked);
            NumberOfAllowances.Value = manager.GetGuildMissionAllowancesLeft().ToString(CultureInfo.InvariantCulture);
        }

        if (MissionAllowanceCountDown == null)
            return;
        MissionAllowanceCountDown.SceneObject.SetActive(locked);
        if (!locked)
            return;
        MissionAllowanceCountDown.SetExpireTime(manager.guildLockDate);
        MissionAllowanceCountDown.OnExpired += RefreshGuildMissionLimitDisplay;
    }

    public void OnDailyLimitDisplay()
    {
        var manager = MissionsManager.Instance;
        if (PanelMissionAllowances != null)
            PanelMissionAllowances.Value = manager.GetGuildMissionAllowancesLeft().ToString(CultureInfo.InvariantCulture);
        PanelMissionsAllowanceCountDown?.SetExpireTime(manager.guildLockDate);
        ShowPanel(MissionAllowanceDisplayPanel, true);
    }

    public void OnDailyLimitDisplayClose() => ShowPanel(MissionAllowanceDisplayPanel, false);
    public void OnCriticalChanceDisplay() => ShowPanel(CriticalChanceDisplay, true);
    public void OnCriticalChanceDisplayClose() => ShowPanel(CriticalChanceDisplay, false);

    private static void ShowPanel(SceneObject? panel, bool show)
    {
        panel?.SetActive(show);
        SoundBoards.PlayUI("click");
    }

    public void OnPrimarySquadSupport()
    {
        SoundBoards.PlayUI("click");
        if (_missionProfile is { } mission)
            MissionSlotsDisplay.ShowPlayerCards(mission, _isPlayerMission);
    }

    public void OnGuildSquadSupport()
    {
        SoundBoards.PlayUI("click");
        if (_missionProfile is { } mission)
            MissionSlotsDisplay.ShowGuildSupportCards(mission, false);
    }

    /// <summary>
    /// The price is worked out from the cards chosen at this moment and stays fixed in the panel's
    /// context while the panel is open.
    /// </summary>
    public void OnMonetize()
    {
        if (_missionProfile is not { } mission)
            return;
        MissionFinishNowExplain.SceneObject.SetActive(true);
        MissionFinishNowExplain.OnActivation(new MissionFinishNowExplain.Context(mission, mission.GetMonetizePrice(_slottedCards), SendMonetize));
        MissionFinishNowExplain.PanelController?.OpenPanel(true, null, OnMonetizeClose);
    }

    /// <summary>The finish-now panel closed, confirmed or not: it only hides, and the window stays as it was.</summary>
    public void OnMonetizeClose(MenuPanelController controller) => MissionFinishNowExplain.SceneObject.SetActive(false);

    public void SendMonetize()
    {
        // The mission is checked again here because it can change or go away between opening the
        // panel and confirming.
        if (_missionProfile is not { } mission)
        {
            PopUpManager.ShowOkLocalize("AM_POPUP_TITLE", "AM_MSG_ALREADY_COMPLETE");
            return;
        }

        SoundBoards.PlayUI("click");
        switch (mission.Status)
        {
            case MissionStatus.AWAITING_GUILD:
                // The player's own running mission is finished by its uuid. For a guild mate's
                // mission the slot update is sent with no card and the flag set to true, where
                // SlotGuildCard sends a card and false.
                if (_isPlayerMission)
                    MissionsManager.Instance.MonetizeActivePlayerMission(mission.uuid);
                else
                    MissionsManager.Instance.UpdateGuildMissionSlot(mission.uuid, null, true);
                UserManager.Instance.RefreshCurrentUser();
                break;
            case MissionStatus.NONE:
                StartMission(true);
                // StartMission has already closed the window. Falling through to Close would fire
                // MissionDetailUIClosed a second time.
                return;
        }

        Close();
    }
}
