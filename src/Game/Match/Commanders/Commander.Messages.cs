using Engine.Networking;

namespace Game.Match;

// The commander's messages, under the fixed ids that every peer uses. Card ids travel scrambled.
public partial class Commander
{
    private static readonly Command<Commander, (int Frame, byte[] SquadMemberID, int DeployNum, int SquadID, uint TargetUnitNetID)> s_cmdActivateBurnCardOnUnit =
        new(0xB13746AD, (c, a) => c.ServerActivateBurnCardOnUnit(a.Frame, Unscramble(a.SquadMemberID), a.DeployNum, a.SquadID, a.TargetUnitNetID));

    private static readonly Command<Commander, (int Frame, byte[] SquadMemberID, int DeployNum, int SquadID, fVector3 Position, f32 Heading)> s_cmdActivateBurnCardOnPosition =
        new(0x5FD649D2, (c, a) => c.ServerActivateBurnCardOnPosition(a.Frame, Unscramble(a.SquadMemberID), a.DeployNum, a.SquadID, a.Position, a.Heading));

    private static readonly Command<Commander, string> s_cmdActivateEmote = new(0x55B150CD, (c, emoteID) => c.ServerActivateEmote(emoteID));

    private static readonly Command<Commander, (int Frame, uint TroopUnitId, fVector3 GuardPosition)> s_cmdGuardPosition =
        new(0xBF7C1B76, (c, a) => c.ServerGuardPosition(a.Frame, a.TroopUnitId, a.GuardPosition));

    private static readonly Command<Commander, (int Frame, uint CarrierNetID, uint CargoNetID, bool InstantJoin)> s_cmdJoinUnits =
        new(0x40CC2CED, (c, a) => c.ServerJoinUnits(a.Frame, a.CarrierNetID, a.CargoNetID, a.InstantJoin));

    private static readonly Command<Commander, (int Frame, byte[] SquadMemberID, int SquadID, bool SquadLeader, fVector3 Position, f32 Heading, bool ForcePosition, uint RequesterNetID, bool ShowEffect, uint AutoEmbarkNetID, bool InstantEmbark)> s_cmdSpawnUnit =
        new(0x48940427, (c, a) => c.ServerSpawnUnit(
            a.Frame, Unscramble(a.SquadMemberID), a.SquadID, a.SquadLeader, a.Position, a.Heading, a.ForcePosition, a.RequesterNetID, a.ShowEffect,
            a.AutoEmbarkNetID, a.InstantEmbark));

    private static readonly Command<Commander, (int Frame, uint CargoUnitNetId)> s_cmdUnjoinUnit =
        new(0x827C03DF, (c, a) => c.ServerUnjoinUnit(a.Frame, a.CargoUnitNetId));

    private static readonly Command<Commander, string> s_cmdSetUserMatchInfo = new(0x3A6491BE, (c, json) => c.ReceiveUserMatchInfo(json));

    private static readonly Command<Commander, byte[]> s_cmdRegisterUUID = new(0x91A1EB56, (c, uuid) => c.ReceiveRegisterUUID(uuid));

    private static readonly Command<Commander, ValueTuple> s_cmdSetSynced = new(0x82353C04, (c, _) => c.ServerSetSynced());

    private static readonly Command<Commander, int> s_cmdSupplyBoostCheat = new(0x5C3AE3B7, (c, amount) => c.ReceiveSupplyBoostCheat(amount));

    private static readonly Command<Commander, bool> s_cmdRequestNeverendingMatchCheat =
        new(0x45D4DC4A, (c, shouldNeverEnd) => c.ReceiveNeverendingMatchCheat(shouldNeverEnd));

    private static readonly Command<Commander, ValueTuple> s_cmdRequestGrandarAvailabilityCheat =
        new(0xCD1BF683, (c, _) => c.ReceiveGrandarAvailabilityCheat());

    private static readonly Command<Commander, (UnitFactory.TeamColor Team, int ScoreChange)> s_cmdRequestScoreAlterCheat =
        new(0xF21AF878, (c, a) => c.ReceiveScoreAlterCheat(a.Team, a.ScoreChange));

    private static readonly Command<Commander, string> s_cmdSendSimulationLogs = new(0xA347F276, (c, address) => c.ReceiveSendSimulationLogs(address));

    private static readonly Command<Commander, (float Rtt, int PacketLoss, int Timestamp)> s_cmdDebugClientConnectionQuality = new(0x5CD0BE5B, (_, _) => { });

    private static readonly ClientCall<Commander, (int RequestFrame, int ActivationFrame, byte[] BurnCardID, int DeployNum, int SquadID, uint TargetUnitNetID)> s_rpcActivateBurnCardOnUnit =
        new(0x1EAF4603, (c, a) => c.RpcActivateBurnCardOnUnit(a.RequestFrame, a.ActivationFrame, a.BurnCardID, a.DeployNum, a.SquadID, a.TargetUnitNetID));

    private static readonly ClientCall<Commander, (int RequestFrame, int ActivationFrame, byte[] BurnCardID, int DeployNum, int SquadID, fVector3 Position, f32 Heading)> s_rpcActivateBurnCardOnPosition =
        new(0x47F2AE28, (c, a) => c.RpcActivateBurnCardOnPosition(a.RequestFrame, a.ActivationFrame, a.BurnCardID, a.DeployNum, a.SquadID, a.Position, a.Heading));

    private static readonly ClientCall<Commander, string> s_rpcActivateEmote = new(0xEFDA98B7, (c, emoteID) => c.RpcActivateEmote(emoteID));

    private static readonly ClientCall<Commander, (int ActivationFrame, uint TroopUnitId, fVector3 GuardPosition)> s_rpcGuardPosition =
        new(0x59A56360, (c, a) => c.RpcGuardPosition(a.ActivationFrame, a.TroopUnitId, a.GuardPosition));

    private static readonly ClientCall<Commander, (int ActivationFrame, uint CarrierNetID, uint CargoNetID, bool InstantJoin)> s_rpcJoinUnits =
        new(0xE1D9F9D7, (c, a) => c.RpcJoinUnits(a.ActivationFrame, a.CarrierNetID, a.CargoNetID, a.InstantJoin));

    private static readonly ClientCall<Commander, (int RequestFrame, int ActivationFrame, uint SpawnID, byte[] SquadMemberID, int DeployNum, int SquadID, bool SquadLeader, fVector3 SpawnPosition, f32 SpawnHeading, uint RequesterNetID, bool ShowEffect, uint AutoEmbarkNetID, fVector3 RallyPosition, bool InstantEmbark)> s_rpcSpawnUnit =
        new(0xE9A1D111, (c, a) => c.RpcSpawnUnit(
            a.RequestFrame, a.ActivationFrame, a.SpawnID, a.SquadMemberID, a.DeployNum, a.SquadID, a.SquadLeader, a.SpawnPosition, a.SpawnHeading,
            a.RequesterNetID, a.ShowEffect, a.AutoEmbarkNetID, a.RallyPosition, a.InstantEmbark));

    private static readonly ClientCall<Commander, (int ActivationFrame, uint CargoUnitNetId)> s_rpcUnjoinUnit =
        new(0x0327D435, (c, a) => c.RpcUnjoinUnit(a.ActivationFrame, a.CargoUnitNetId));

    private static readonly ClientCall<Commander, byte[]> s_rpcRegisterUUID = new(0x969AFE2C, (c, uuid) => c.RpcRegisterUUID(uuid));

    private static readonly ClientCall<Commander, ValueTuple> s_rpcSetSynced = new(0x234308EE, (c, _) => c.RpcSetSynced());

    private static readonly ClientCall<Commander, int> s_rpcSupplyBoostCheat = new(0x46229B8D, (c, amount) => c.RpcSupplyBoostCheat(amount));

    private static readonly ClientCall<Commander, ValueTuple> s_rpcGrandarAvailabilityCheat = new(0x321AFC5A, (c, _) => c.RpcGrandarAvailabilityCheat());

    private static readonly ClientCall<Commander, (UnitFactory.TeamColor Team, int ScoreChange)> s_rpcRequestScoreAlterCheat =
        new(0x5F92F7CE, (c, a) => c.RpcRequestScoreAlterCheat(a.Team, a.ScoreChange));

    private static readonly ClientCall<Commander, string> s_rpcSendSimulationLogs = new(0xB2210CCC, (c, address) => c.RpcSendSimulationLogs(address));

    private static readonly ClientCall<Commander, byte[]> s_targetBroadcastUUID = new(0x0A873CE3, (c, uuid) => c.TargetBroadcastUUID(uuid));

    private static readonly ClientCall<Commander, ValueTuple> s_targetSetSynced = new(0xD5AA7FE3, (c, _) => c.TargetSetSynced());
}
