/*
 * Keeps the player window in step with guild news: the answer to its own guild request and the
 * game-wide guild change event. Both handlers store the guild, mark the guild tab stale, and then
 * either refill the visible profile blocks or fall back to a wider update. OnEnable and OnDisable
 * pair the event subscriptions, and OnDisable also cancels a pending request.
 */
using Game.App;
using Game.Backend;
using Game.Social;

namespace Game.UI;

public partial class PlayerSummaryScreen
{
    public void OnGuildProfileRecieved(bool localPlayer, GuildProfile? guild)
    {
        // A guild with another id than the one held is ignored, so an answer for a different guild
        // cannot replace it; a null on either side is let through.
        if (this == null || (_guildProfile != null && guild != null && _guildProfile.id != guild.id))
            return;

        _guildProfile = guild;
        _guildProfileDirty = true;
        if (ProfileBlocksShown && _playerUserData != null && UserManager.ThePlayer != null)
        {
            _playerInfo!.Init(_playerUserData, _playerProfile, guild);
            _playerProfileGuildInfoBlock!.Init(guild, _playerUserData.UUID == UserManager.ThePlayer.UUID);
        }
        else
            UpdateTabs();
    }

    public void OnGuildChanged(bool localPlayer, GuildProfile? guild)
    {
        if (guild != null && _guildProfile != null && guild.id != _guildProfile.id)
            return;

        _guildProfile = guild;
        _guildProfileDirty = true;
        var manager = GuildManager.HasInstance ? GuildManager.Instance : null;
        // The event's flag is not enough: the manager must also confirm that the local player has
        // a guild and that it is this one.
        _isLocalPlayer = localPlayer && manager != null && manager.LocalPlayerHasGuild && guild != null && manager.IsLocalPlayerGuild(guild.id);
        if (_isLocalPlayer)
        {
            ShowGuild(guild, UserManager.CurrentUserProfile, UserManager.ThePlayer);
            UpdateTabs();
            return;
        }

        if (ProfileBlocksShown)
        {
            bool isLocal = _playerUserData != null && _playerUserData.UUID == UserManager.ThePlayer?.UUID;
            _playerInfo!.Init(_playerUserData, _playerProfile, guild);
            _playerProfileGuildInfoBlock!.Init(guild, isLocal);
        }
        else
            Init(UserManager.CurrentUserProfile, UserManager.ThePlayer, null);
    }

    private bool ProfileBlocksShown =>
        _playerInfo != null && _playerInfo.SceneObject.ActiveInHierarchy && _playerProfileGuildInfoBlock != null;

    protected override void OnEnable()
    {
        MirovanEvents.ClosePlayerSummaryScreen += CloseMenu;
        MirovanEvents.OnGuildChanged += OnGuildChanged;
    }

    protected override void OnDisable()
    {
        MirovanEvents.ClosePlayerSummaryScreen -= CloseMenu;
        MirovanEvents.OnGuildChanged -= OnGuildChanged;
        if (!_requestInFlight)
            return;

        _requestInFlight = false;
        // The cancel names the same callback that Init passed with the request.
        if (GuildManager.HasInstance)
            GuildManager.Instance.CancelCurrentGuildRequest(OnGuildProfileRecieved);
    }
}
