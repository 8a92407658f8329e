using Engine.Networking;
using Game.Battle;
using Game.Content;
using Game.Lockstep;
using static Game.Match.NetworkBattleManager;

namespace Game.Match;

public sealed partial class ServerCommander
{
    public static readonly ClientCall<ServerCommander, (UnitFactory.TeamColor Team, uint SyncToFrame, uint Seed)> RpcSetUserData =
        new(0x4C503A6C, RELIABLE_CHANNEL, (commander, data) => commander.ReceiveUserData(data));

    public static readonly ClientCall<ServerCommander, (UnitFactory.TeamColor Team, uint SyncToFrame, uint Seed)> TargetSetUserData =
        new(0x434025BB, RELIABLE_CHANNEL, (commander, data) => commander.ReceiveUserData(data));

    public static readonly ClientCall<ServerCommander, string> RpcSetUserInfo = new(0x4C52AF70, RELIABLE_FRAGMENTED_CHANNEL, (commander, json) => commander.ReceiveUserInfo(json));

    public static readonly ClientCall<ServerCommander, string> TargetSetUserInfo = new(0x43429ABF, RELIABLE_FRAGMENTED_CHANNEL, (commander, json) => commander.ReceiveUserInfo(json));

    public static readonly ClientCall<ServerCommander, string> RpcSetTimeLineOps =
        new(0x9CB6CADA, RELIABLE_FRAGMENTED_CHANNEL, (commander, json) => commander.ReceiveTimeLineOps(json));

    public static readonly ClientCall<ServerCommander, string> TargetSetTimeLineOps =
        new(0xF65EE92B, RELIABLE_FRAGMENTED_CHANNEL, (commander, json) => commander.ReceiveTimeLineOps(json));

    private bool _userDataSyncFinished;
    private bool _matchInfoSyncFinished;
    private bool _timelineSyncFinished;
    private bool _commanderSyncFinished;

    /// <summary>The user data, match info and time line have all arrived.</summary>
    public bool IsClientSynced => _userDataSyncFinished && _matchInfoSyncFinished && _timelineSyncFinished;

    public bool IsUserInfoSynced => UserInfo is not null && (!NetworkClient.IsActive || IsClientSynced);

    /// <summary>On the server: sends every live commander's data to one connection, as to a client that has just registered.</summary>
    public static void RequestAllData(NetworkConnection? connection)
    {
        foreach (var commander in s_commanders.ToList())
        {
            if (commander != null)
                commander.ServerSendAllData(connection);
        }
    }

    /// <param name="target">One client, or none for all.</param>
    public void ServerSendAllData(NetworkConnection? target)
    {
        if (!RequireServer() || UserInfo is null)
            return;

        ServerSendUserData(target);
        ServerSendUserMatchInfo(target);
        ServerSendTimeLineOps(target);
    }

    /// <summary>Sends the team, the server's current frame, which a joining client catches up to, and the seed.</summary>
    public void ServerSendUserData(NetworkConnection? target)
    {
        if (RequireServer())
            Send(RpcSetUserData, TargetSetUserData, target, (Team, (uint)Simulation.frame, unchecked((uint)RandomSeed)));
    }

    public void ServerSendUserMatchInfo(NetworkConnection? target)
    {
        if (RequireServer())
            Send(RpcSetUserInfo, TargetSetUserInfo, target, SafeJsonConvert.SerializeObject(UserInfo));
    }

    /// <summary>Sends the recorded time line; an empty one goes as no text.</summary>
    public void ServerSendTimeLineOps(NetworkConnection? target)
    {
        if (RequireServer())
            Send(RpcSetTimeLineOps, TargetSetTimeLineOps, target, _recordedOps.Count == 0 ? "" : TimeLineJSON.Serialize(_recordedOps) ?? "");
    }

    public void SetUserData(UnitFactory.TeamColor team, int syncToFrame, int seed)
    {
        if (!IsClientOnly())
            return;

        RandomSeed = seed;
        Team = team;
        if (syncToFrame > 0)
            Simulation.SyncToFrame(syncToFrame + 1, RejoinRules.FastForwardSpeed);
        Name = ObjectName(team);
        _userDataSyncFinished = true;
        SetSyncFinished();
    }

    /// <summary>A text that did not read still counts: the commander is synced, without a record.</summary>
    public void ClientSetUserInfo(UserMatchInfo? data)
    {
        if (!IsClientOnly())
            return;

        UserInfo = data;
        _matchInfoSyncFinished = true;
        SetSyncFinished();
    }

    /// <summary>Takes the server's time line unless this peer has recorded commands of its own.</summary>
    public void ClientSetTimeLineOps(List<TimeLineOp>? data)
    {
        if (!IsClientOnly())
            return;

        if (data is not null && _recordedOps.Count == 0)
        {
            ClearTimeLineOps();
            AddTimeLineOpRange(data);
        }

        _timelineSyncFinished = true;
        SetSyncFinished();
    }

    public void SetSyncFinished()
    {
        if (!RequireClient() || !IsClientSynced || _commanderSyncFinished)
            return;

        _commanderSyncFinished = true;
        BattleEvents.ServerCommanderSynced.Fire(this);
    }

    private void Send<T>(ClientCall<ServerCommander, T> toAll, ClientCall<ServerCommander, T> toOne, NetworkConnection? target, T arguments)
    {
        if (target is null)
            toAll.SendToAll(this, arguments);
        else
            toOne.SendTo(target, this, arguments);
    }

    // The server's own copy is the original: a host's client leaves it alone.
    private bool IsClientOnly([System.Runtime.CompilerServices.CallerMemberName] string operation = "") => RequireClient(operation) && !IsServer;

    private void ReceiveUserData((UnitFactory.TeamColor Team, uint SyncToFrame, uint Seed) data) =>
        SetUserData(data.Team, (int)Math.Min(data.SyncToFrame, int.MaxValue), unchecked((int)data.Seed));

    private void ReceiveUserInfo(string json) => ClientSetUserInfo(SafeJsonConvert.DeserializeObject<UserMatchInfo>(json));

    private void ReceiveTimeLineOps(string json) => ClientSetTimeLineOps(TimeLineJSON.Deserialize<List<TimeLineOp>>(json));
}
