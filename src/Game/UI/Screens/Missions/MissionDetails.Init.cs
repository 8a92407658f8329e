/*
 * Fills the window for one mission and keeps it in step with changes from outside. Init stores the
 * mission and whether it is the player's own, picks the squad or support view from them, draws
 * everything once and subscribes to MissionsUpdated. From then on OnMissionsUpdated looks the
 * mission up again and either closes the window, leaves the choices alone or redraws. Losing the
 * guild also closes the window.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Meta;
using Game.Social;

namespace Game.UI;

public partial class MissionDetails
{
    public void Init(MissionPreview missionPreview, bool isPlayerMission)
    {
        GuildSlotDarkOverlay?.SetActive(false);
        CriticalChanceDisplay?.SetActive(false);
        MissionAllowanceDisplayPanel?.SetActive(false);
        _missionProfile = missionPreview.MissionProfile;
        // A mission with no price to finish is not shown. This return comes before the
        // MissionsUpdated subscription, so a window that closes here does not listen for updates.
        if (_missionProfile is not { } mission || mission.GetMonetizePrice(_slottedCards) <= 0)
        {
            Close();
            return;
        }

        MissionCardSelector.SceneObject.SetActive(false);
        MissionSlotsDisplay.SceneObject.SetActive(false);
        Title.Value = mission.Title ?? "";
        if (Description != null)
            Description.Value = mission.Description ?? "";
        // Has to be set before IsSquadView is read, because that property is computed from this
        // flag and the mission's status.
        _isPlayerMission = isPlayerMission;
        bool squad = IsSquadView;
        PrimarySquadPanel.SetActive(squad);
        PrimaryStats?.SetActive(squad);
        GuildSquadPanel.SetActive(!squad);
        GuildStats?.SetActive(!squad);
        var profile = UserManager.CurrentUserProfile;
        var guild = GuildManager.HasInstance ? GuildManager.Instance.LocalPlayerCurrentProfile : null;
        if (!squad)
        {
            RefreshGuildMissionLimitDisplay();
            GuildInfoBlock?.Init(guild, true);
            MissionCountdown?.SetExpireTime(mission.expirationDate);
            // The owner's face on the button that shows their squad: the player's own, or the one the tile's owner row shows.
            var owner = isPlayerMission ? MirovanDataManager.GetProfileAvatar(profile?.AvatarImageID) : missionPreview.OwnerAvatar;
            if (PrimarySquadButtonAvatar != null && owner != null)
                PrimarySquadButtonAvatar.Sprite = owner;
        }
        else
        {
            PrimaryUserInfoBlock?.Init(profile, UserManager.ThePlayer, null);
            if (PrimarySquadAvatar != null)
            {
                var avatar = MirovanDataManager.GetProfileAvatar(profile?.AvatarImageID);
                PrimarySquadAvatar.SceneObject.SetActive(avatar != null);
                if (avatar != null)
                    PrimarySquadAvatar.Sprite = avatar;
            }
        }

        ShowType(mission.missionType);
        MissionPreview.ShowPicture(MissionImage, mission.HeaderImage);
        // Passing true draws the cards without the flash that marks a change.
        RefreshCardDisplay(true);
        RefreshCritChance(null);
        // OnDisable takes this handler off again.
        MirovanEvents.MissionsUpdated += OnMissionsUpdated;
        MenuOverscreen.ActiveOverscreen?.ShowNavigationBar(false);
        if (guild != null)
        {
            GuildSupportInsignia?.LoadInsignia(guild.avatarId);
            GuildSupportButtonInsignia?.LoadInsignia(guild.avatarId);
        }
    }

    private void ShowType(MissionsManager.eMissionType type)
    {
        if (MissionTypeBG == null)
            return;
        string key = type switch
        {
            MissionsManager.eMissionType.Promotion => "AM_MISSION_TYPE_PROMO",
            MissionsManager.eMissionType.Elite => "AM_MISSION_TYPE_ELITE",
            _ => "AM_MISSION_TYPE_STANDARD",
        };
        if (MissionType != null)
            MissionType.Term = key;
        // Types without a case of their own get the standard name and a null sprite, which hides
        // the plate.
        MissionPreview.ShowPlate(MissionTypeBG, type switch
        {
            MissionsManager.eMissionType.Promotion => PromoMisisonBG,
            MissionsManager.eMissionType.Elite => EliteMisisonBG,
            _ => null,
        });
    }

    private void OnMissionsUpdated()
    {
        if (_missionProfile is not { } shown)
            return;
        var manager = MissionsManager.Instance;
        // The player's own mission is looked up by missionDataID, a guild mate's by uuid.
        MissionProfile? fresh = _isPlayerMission ? manager.GetPlayerMissionByID(shown.missionDataID) : manager.FindMissionByID(shown.uuid);
        bool succeeded = fresh is { Status: MissionStatus.SUCCESS or MissionStatus.CRITICAL_SUCCESS };
        // A mission that is gone closes the window in both cases. A success closes it here only
        // for a guild mate's mission; the player's own is judged below.
        if (fresh is null || (!_isPlayerMission && succeeded))
        {
            Close();
            return;
        }

        // A mission not yet started keeps the cards chosen here until it starts.
        if (_isPlayerMission && shown.Status != MissionStatus.AWAITING_GUILD)
        {
            // With the player's own mission shown as NONE, a fresh status of AWAITING_GUILD means
            // it has started, so the window closes. If it is still NONE, the method returns
            // without a redraw and the chosen cards stay.
            if (succeeded || (shown.Status == MissionStatus.NONE && fresh.Status == MissionStatus.AWAITING_GUILD))
                Close();
            return;
        }

        // Reached by a guild mate's mission and by the player's own once it awaits the guild. All
        // later reads use the new profile, so it must be stored before the redraw.
        _missionProfile = fresh;
        RefreshCardDisplay(false);
        RefreshCritChance(null);
    }

    private void OnLocalPlayerGuildChanged()
    {
        // The event also comes when the player still has a guild; only having none closes the
        // window.
        if (GuildManager.Instance.LocalPlayerHasGuild)
            return;
        CriticalChanceDisplay?.SetActive(false);
        MissionAllowanceDisplayPanel?.SetActive(false);
        OnClose();
    }

    /// <summary>
    /// Only asks the manager to update. Whether the window closes is decided in OnMissionsUpdated.
    /// </summary>
    private void OnMissionExpires() => MissionsManager.Instance.OnUpdateEvent();
}
