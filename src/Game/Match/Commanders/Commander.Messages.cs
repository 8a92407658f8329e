/*
 * Declares the commander's network messages, each tying an id and a channel to the handler that
 * runs on the receiving commander. A Command carries a request to the server; a ClientCall carries
 * the server's outcome back to clients. An order such as a card play uses both: the request names
 * the sender's frame, and the answer names the activation frame at which the op takes effect.
 * Orders and emotes share the time line channel, while setup, cheats and diagnostics mostly use
 * the plain reliable one. Sender and receiver must agree on id and payload, so change both ends
 * together.
 */
using Engine.Networking;
using Game.Battle;
using Game.FixedMath;
using static Game.Match.NetworkBattleManager;

namespace Game.Match;

// The commander's messages, under the fixed ids that every peer uses. Card ids travel scrambled; a unit card play travels
// as one record, in the forms of SpawnRequestWire.
public partial class Commander
{
    /// <summary>
    /// The card id is unscrambled here, before the server method sees it, whereas
    /// RpcActivateBurnCardOnUnit hands the bytes to its handler as they came.
    /// </summary>
    public static readonly Command<Commander, (int Frame, byte[] SquadMemberID, int DeployNum, int SquadID, uint TargetUnitNetID)> CmdActivateBurnCardOnUnit =
        new(0xB13746AD, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.ServerActivateBurnCardOnUnit(a.Frame, Unscramble(a.SquadMemberID), a.DeployNum, a.SquadID, a.TargetUnitNetID));

    /// <summary>
    /// Aims at a point and heading instead of a unit. Both forms end as a BurnCardActivationOp:
    /// this one with target unit 0, the other with a zero position and heading.
    /// </summary>
    public static readonly Command<Commander, (int Frame, byte[] SquadMemberID, int DeployNum, int SquadID, fVector3 Position, f32 Heading)> CmdActivateBurnCardOnPosition =
        new(0x5FD649D2, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.ServerActivateBurnCardOnPosition(a.Frame, Unscramble(a.SquadMemberID), a.DeployNum, a.SquadID, a.Position, a.Heading));

    /// <summary>
    /// No frame travels with an emote; ServerActivateEmote stamps the op with the server's next
    /// frame, so at frame 100 it is recorded for 101.
    /// </summary>
    public static readonly Command<Commander, string> CmdActivateEmote = new(0x55B150CD, RELIABLE_TIMELINE_CHANNEL, (c, emoteID) => c.ServerActivateEmote(emoteID));

    public static readonly Command<Commander, (int Frame, uint TroopUnitId, fVector3 GuardPosition)> CmdGuardPosition =
        new(0xBF7C1B76, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.ServerGuardPosition(a.Frame, a.TroopUnitId, a.GuardPosition));

    public static readonly Command<Commander, (int Frame, uint CarrierNetID, uint CargoNetID, bool InstantJoin)> CmdJoinUnits =
        new(0x40CC2CED, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.ServerJoinUnits(a.Frame, a.CarrierNetID, a.CargoNetID, a.InstantJoin));

    /// <summary>
    /// The handler passes on no spawn id, deploy number, activation frame or rally position,
    /// because the server decides those and returns them through RpcSpawnUnit.
    /// </summary>
    public static readonly Command<Commander, SpawnRequest> CmdSpawnUnit = new(0x48940427, RELIABLE_TIMELINE_CHANNEL, SpawnRequestWire.Asked, (c, play) => c.ServerSpawnUnit(
        play.RequestFrame, play.SquadMemberID, play.SquadID, play.SquadLeader, play.Position, play.Heading, play.ForcePosition, play.RequesterNetID,
        play.ShowEffect, play.AutoEmbarkNetID, play.InstantEmbark));

    public static readonly Command<Commander, (int Frame, uint CargoUnitNetId)> CmdUnjoinUnit =
        new(0x827C03DF, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.ServerUnjoinUnit(a.Frame, a.CargoUnitNetId));

    /// <summary>
    /// The only message here on the fragmented channel; its JSON text grows with what the match
    /// record holds.
    /// </summary>
    public static readonly Command<Commander, string> CmdSetUserMatchInfo = new(0x3A6491BE, RELIABLE_FRAGMENTED_CHANNEL, (c, json) => c.ReceiveUserMatchInfo(json));

    /// <summary>
    /// The id travels as bytes and is passed on undecoded, so ReceiveRegisterUUID has to turn it
    /// back into text.
    /// </summary>
    public static readonly Command<Commander, byte[]> CmdRegisterUUID = new(0x91A1EB56, RELIABLE_CHANNEL, (c, uuid) => c.ReceiveRegisterUUID(uuid));

    /// <summary>
    /// ValueTuple is an empty payload: the arrival itself is the signal, and the commander it
    /// arrives on tells whose it is.
    /// </summary>
    public static readonly Command<Commander, ValueTuple> CmdSetSynced = new(0x82353C04, RELIABLE_CHANNEL, (c, _) => c.ServerSetSynced());

    /// <summary>
    /// Zero and negative amounts pass through here unchanged; ReceiveSupplyBoostCheat decides what
    /// they do.
    /// </summary>
    public static readonly Command<Commander, int> CmdSupplyBoostCheat = new(0x5C3AE3B7, RELIABLE_CHANNEL, (c, amount) => c.ReceiveSupplyBoostCheat(amount));

    /// <summary>
    /// Unlike the other cheats, this one has no matching client call among these messages.
    /// </summary>
    public static readonly Command<Commander, bool> CmdRequestNeverendingMatchCheat =
        new(0x45D4DC4A, RELIABLE_CHANNEL, (c, shouldNeverEnd) => c.ReceiveNeverendingMatchCheat(shouldNeverEnd));

    public static readonly Command<Commander, ValueTuple> CmdRequestGrandarAvailabilityCheat =
        new(0xCD1BF683, RELIABLE_CHANNEL, (c, _) => c.ReceiveGrandarAvailabilityCheat());

    public static readonly Command<Commander, (UnitFactory.TeamColor Team, int ScoreChange)> CmdRequestScoreAlterCheat =
        new(0xF21AF878, RELIABLE_CHANNEL, (c, a) => c.ReceiveScoreAlterCheat(a.Team, a.ScoreChange));

    public static readonly Command<Commander, bool> CmdFastRebuildCheat = new(0x7B0E41D3, RELIABLE_CHANNEL, (c, on) => c.ReceiveFastRebuildCheat(on));

    public static readonly Command<Commander, (uint UnitNetID, float HealthPercent)> CmdSetUnitHealthCheat =
        new(0x6E2B90C4, RELIABLE_CHANNEL, (c, a) => c.ReceiveSetUnitHealthCheat(a.UnitNetID, a.HealthPercent));

    public static readonly Command<Commander, string> CmdSendSimulationLogs = new(0xA347F276, RELIABLE_CHANNEL, (c, address) => c.ReceiveSendSimulationLogs(address));

    /// <summary>
    /// The handler is empty, so a report changes nothing on the commander.
    /// UpdateNetworkQualityEstimate sends it, with the round trip in seconds and the packet loss as
    /// a count.
    /// </summary>
    public static readonly Command<Commander, (float Rtt, int PacketLoss, int Timestamp)> CmdDebugClientConnectionQuality = new(0x5CD0BE5B, RELIABLE_CHANNEL, (_, _) => { });

    /// <summary>
    /// Carries both frames because the op stores when the play was asked for as well as when it
    /// takes effect.
    /// </summary>
    public static readonly ClientCall<Commander, (int RequestFrame, int ActivationFrame, byte[] BurnCardID, int DeployNum, int SquadID, uint TargetUnitNetID)> RpcActivateBurnCardOnUnit =
        new(0x1EAF4603, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.OnRpcActivateBurnCardOnUnit(a.RequestFrame, a.ActivationFrame, a.BurnCardID, a.DeployNum, a.SquadID, a.TargetUnitNetID));

    public static readonly ClientCall<Commander, (int RequestFrame, int ActivationFrame, byte[] BurnCardID, int DeployNum, int SquadID, fVector3 Position, f32 Heading)> RpcActivateBurnCardOnPosition =
        new(0x47F2AE28, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.OnRpcActivateBurnCardOnPosition(a.RequestFrame, a.ActivationFrame, a.BurnCardID, a.DeployNum, a.SquadID, a.Position, a.Heading));

    /// <summary>
    /// Reaches the sender too, but OnRpcActivateEmote skips the local player, who has already seen
    /// the emote when asking for it.
    /// </summary>
    public static readonly ClientCall<Commander, string> RpcActivateEmote = new(0xEFDA98B7, RELIABLE_TIMELINE_CHANNEL, (c, emoteID) => c.OnRpcActivateEmote(emoteID));

    /// <summary>
    /// Only the activation frame comes back, as a GuardOp keeps no request frame. If the client has
    /// already passed that frame, TryAddTimeLineOp refuses the op and normally drops the
    /// connection.
    /// </summary>
    public static readonly ClientCall<Commander, (int ActivationFrame, uint TroopUnitId, fVector3 GuardPosition)> RpcGuardPosition =
        new(0x59A56360, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.OnRpcGuardPosition(a.ActivationFrame, a.TroopUnitId, a.GuardPosition));

    public static readonly ClientCall<Commander, (int ActivationFrame, uint CarrierNetID, uint CargoNetID, bool InstantJoin)> RpcJoinUnits =
        new(0xE1D9F9D7, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.OnRpcJoinUnits(a.ActivationFrame, a.CarrierNetID, a.CargoNetID, a.InstantJoin));

    /// <summary>
    /// Uses the decided form of the record, which holds the values that TryAddSpawnUnit needs to
    /// build the same op as the server.
    /// </summary>
    public static readonly ClientCall<Commander, SpawnRequest> RpcSpawnUnit = new(0xE9A1D111, RELIABLE_TIMELINE_CHANNEL, SpawnRequestWire.Decided, (c, play) => c.OnRpcSpawnUnit(play));

    public static readonly ClientCall<Commander, (int ActivationFrame, uint CargoUnitNetId)> RpcUnjoinUnit =
        new(0x0327D435, RELIABLE_TIMELINE_CHANNEL, (c, a) => c.OnRpcUnjoinUnit(a.ActivationFrame, a.CargoUnitNetId));

    public static readonly ClientCall<Commander, byte[]> RpcRegisterUUID = new(0x969AFE2C, RELIABLE_CHANNEL, (c, uuid) => c.OnRpcRegisterUUID(uuid));

    public static readonly ClientCall<Commander, ValueTuple> RpcSetSynced = new(0x234308EE, RELIABLE_CHANNEL, (c, _) => c.OnRpcSetSynced());

    public static readonly ClientCall<Commander, int> RpcSupplyBoostCheat = new(0x46229B8D, RELIABLE_CHANNEL, (c, amount) => c.OnRpcSupplyBoostCheat(amount));

    public static readonly ClientCall<Commander, ValueTuple> RpcGrandarAvailabilityCheat = new(0x321AFC5A, RELIABLE_CHANNEL, (c, _) => c.OnRpcGrandarAvailabilityCheat());

    public static readonly ClientCall<Commander, (UnitFactory.TeamColor Team, int ScoreChange)> RpcRequestScoreAlterCheat =
        new(0x5F92F7CE, RELIABLE_CHANNEL, (c, a) => c.OnRpcRequestScoreAlterCheat(a.Team, a.ScoreChange));

    public static readonly ClientCall<Commander, bool> RpcFastRebuildCheat = new(0x3C85A9E1, RELIABLE_CHANNEL, (c, on) => c.OnRpcFastRebuildCheat(on));

    /// <summary>
    /// The command has no frame, but this answer does, so that clients learn from the server when
    /// the change applies.
    /// </summary>
    public static readonly ClientCall<Commander, (int ActivationFrame, uint UnitNetID, float HealthPercent)> RpcSetUnitHealthCheat =
        new(0x9D47C15A, RELIABLE_CHANNEL, (c, a) => c.OnRpcSetUnitHealthCheat(a.ActivationFrame, a.UnitNetID, a.HealthPercent));

    public static readonly ClientCall<Commander, string> RpcSendSimulationLogs = new(0xB2210CCC, RELIABLE_CHANNEL, (c, address) => c.OnRpcSendSimulationLogs(address));

    /// <summary>
    /// Has the same type as the Rpc messages, so the declaration does not limit who receives it;
    /// that is settled where it is sent.
    /// </summary>
    public static readonly ClientCall<Commander, byte[]> TargetBroadcastUUID = new(0x0A873CE3, RELIABLE_CHANNEL, (c, uuid) => c.OnTargetBroadcastUUID(uuid));

    public static readonly ClientCall<Commander, ValueTuple> TargetSetSynced = new(0xD5AA7FE3, RELIABLE_CHANNEL, (c, _) => c.OnTargetSetSynced());
}
