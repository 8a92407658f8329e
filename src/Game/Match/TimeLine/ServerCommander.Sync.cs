/*
 * Binds the network messages that fill a client's copy of a commander to the methods that take
 * them in. User data, match info and the time line each have an Rpc and a Target call, and both
 * calls of a pair end in the same method. User data travels as typed values, the other two as JSON
 * text.
 */
using Engine.Networking;

namespace Game.Match;

public sealed partial class ServerCommander
{
    /// <summary>
    /// Frame and seed travel as uint and are cast back to int. In C#'s default unchecked context
    /// the cast keeps all 32 bits, so a seed sent as 4294967295 arrives as -1.
    /// </summary>
    public static readonly ClientCall<ServerCommander, (UnitFactory.TeamColor Team, uint SyncToFrame, uint Seed)> RpcSetUserData =
        new(0x4C503A6C, (commander, data) => commander.SetUserData(data.Team, (int)data.SyncToFrame, (int)data.Seed));

    /// <summary>
    /// Carries the same tuple as RpcSetUserData under a number of its own, so a change to the
    /// payload has to be made in both.
    /// </summary>
    public static readonly ClientCall<ServerCommander, (UnitFactory.TeamColor Team, uint SyncToFrame, uint Seed)> TargetSetUserData =
        new(0x434025BB, (commander, data) => commander.SetUserData(data.Team, (int)data.SyncToFrame, (int)data.Seed));

    /// <summary>
    /// The field is static and serves all commanders, so the lambda must work on the commander it
    /// is handed. The text goes on unparsed to ReceiveUserInfo.
    /// </summary>
    public static readonly ClientCall<ServerCommander, string> RpcSetUserInfo = new(0x4C52AF70, (commander, json) => commander.ReceiveUserInfo(json));

    public static readonly ClientCall<ServerCommander, string> TargetSetUserInfo = new(0x43429ABF, (commander, json) => commander.ReceiveUserInfo(json));

    public static readonly ClientCall<ServerCommander, string> RpcSetTimeLineOps =
        new(0x9CB6CADA, (commander, json) => commander.ReceiveTimeLineOps(json));

    public static readonly ClientCall<ServerCommander, string> TargetSetTimeLineOps =
        new(0xF65EE92B, (commander, json) => commander.ReceiveTimeLineOps(json));


    /// <summary>The user data, match info and time line have all arrived.</summary>
    public bool IsClientSynced => throw new NotImplementedException();

    public bool IsUserInfoSynced => throw new NotImplementedException();

    /// <summary>On the server: sends every live commander's data to one connection, as to a client that has just registered.</summary>
    public static void RequestAllData(NetworkConnection? connection) => throw new NotImplementedException();

    /// <param name="target">One client, or none for all.</param>
    public void ServerSendAllData(NetworkConnection? target) => throw new NotImplementedException();

    public void ServerSendUserData(NetworkConnection? target) => throw new NotImplementedException();

    public void ServerSendUserMatchInfo(NetworkConnection? target) => throw new NotImplementedException();

    public void ServerSendTimeLineOps(NetworkConnection? target) => throw new NotImplementedException();

    public void SetUserData(UnitFactory.TeamColor team, int syncToFrame, int seed) => throw new NotImplementedException();

    public void ClientSetUserInfo(UserMatchInfo? data) => throw new NotImplementedException();

    public void ClientSetTimeLineOps(List<TimeLineOp>? data) => throw new NotImplementedException();

    public void SetSyncFinished() => throw new NotImplementedException();

    private void ReceiveUserInfo(string json) => throw new NotImplementedException();

    private void ReceiveTimeLineOps(string json) => throw new NotImplementedException();
}
