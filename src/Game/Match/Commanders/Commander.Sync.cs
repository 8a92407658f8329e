using Engine.Networking;
using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Match;

// Every peer must know which player each commander stands for, and hold that player's state, before commands flow.
public partial class Commander
{
    /// <summary>One step a frame of announcing this commander: user record, user id, registration, then the sync flag.</summary>
    public void UpdateCommanderInfo()
    {
        // A pure client's battle objects stay until the scene goes, also once its client has stopped, as a battle state does
        // that ends on the server's results as soon as they come: there is no server left to announce anything to.
        if (Referee.Instance == null || (!IsServer && !NetworkClient.IsActive))
            return;
        if (IsTheLocalCommander)
            UpdateLocalSequence();
        else
            UpdateRemoteSequence();
    }

    public void SendUserInfo(UserMatchInfo? info)
    {
        if (info is null)
            return;
        if (IsServer)
            ServerCommander.RegisterUserMatchInfo(info);
        else
            CmdSetUserMatchInfo.Send(this, SafeJsonConvert.SerializeObject(info));
    }

    public void RegisterUUID()
    {
        if (IsServer)
            ServerRegisterUUID();
        else
            CmdRegisterUUID.Send(this, Scramble(_playerUUID));
    }

    public void SetSynced()
    {
        IsSynced = true;
        if (IsServer)
            ServerSetSynced();
        else
            CmdSetSynced.Send(this, default);
    }

    public void ServerRegisterUUID()
    {
        if (!RequireServer())
            return;
        RpcRegisterUUID.SendToAll(this, Scramble(_playerUUID));
        ServerCommander.RequestAllData(ConnectionToClient);
        foreach (var other in ActiveCommanders)
        {
            if (other != null && other != this)
                other.ServerBroadcastUUID(ConnectionToClient);
        }
    }

    /// <summary>Tells a newcomer this commander's user id.</summary>
    public void ServerBroadcastUUID(NetworkConnection? target)
    {
        if (RequireServer() && target is not null)
            TargetBroadcastUUID.SendTo(target, this, Scramble(_playerUUID));
    }

    public void ServerSetSynced()
    {
        if (!RequireServer())
            return;
        RpcSetSynced.SendToAll(this, default);
        IsSynced = true;
        if (ConnectionToClient is not { } connection)
            return;
        foreach (var other in ActiveCommanders)
        {
            if (other != null && other != this && other.IsSynced)
                TargetSetSynced.SendTo(connection, other, default);
        }
    }

    public bool CheckIfFinishedLoading()
    {
        if (UnitFactory.HasInstance && !UnitFactory.IsFinishedLoading())
            return false;
        if (WeaponFactory.HasInstance && !WeaponFactory.Instance.IsFinishedLoading)
            return false;
        return !AssetManager.HasInstance || AssetManager.Instance.IsFinishedLoading;
    }

    private void UpdateLocalSequence()
    {
        if (!_hasSentUserInfoToServer)
        {
            if (_userInfo is null && UserManager.ThePlayer is { } player && UserManager.CurrentUserProfile is { } profile)
                SetUserInfoFromLocalData(player, profile);
            if (_userInfo is null)
                return;
            SendUserInfo(_userInfo);
            _hasSentUserInfoToServer = true;
        }
        else if (!_hasBroadcastCommanderUUID)
        {
            _playerUUID ??= UserManager.ThePlayer?.UUID;
            if (_playerUUID is null)
                return;
            RegisterUUID();
            _hasBroadcastCommanderUUID = true;
        }
        else if (!_hasRegisteredCommander)
        {
            if (ServerCommander is not { IsUserInfoSynced: true })
                return;
            Unit.ResetColorization(Team);
            InitTeamCamera();
            RegisterCommander(this);
            _hasRegisteredCommander = true;
        }
        else if (!_hasSyncedCommander && CheckIfFinishedLoading())
        {
            SetSynced();
            _hasSyncedCommander = true;
        }
    }

    // A remote commander's user id and sync flag come from its owner's announcements.
    private void UpdateRemoteSequence()
    {
        if (!_hasSentUserInfoToServer)
            _hasSentUserInfoToServer = true;
        else if (!_hasBroadcastCommanderUUID)
            _hasBroadcastCommanderUUID = true;
        else if (!_hasRegisteredCommander)
        {
            if (ServerCommander is not { IsUserInfoSynced: true })
                return;
            RegisterCommander(this);
            _hasRegisteredCommander = true;
        }
        else if (!_hasSyncedCommander)
            _hasSyncedCommander = true;
    }

    private void OnRpcRegisterUUID(byte[] uuid)
    {
        if (!IsServer)
            _playerUUID = Unscramble(uuid);
    }

    private void OnRpcSetSynced()
    {
        if (!IsServer)
            IsSynced = true;
    }

    private void OnTargetBroadcastUUID(byte[] uuid) => _playerUUID = Unscramble(uuid);

    private void OnTargetSetSynced()
    {
        if (NetworkClient.Connection is { IsReady: true })
            IsSynced = true;
    }
}
