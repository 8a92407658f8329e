using Game.Battle;
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

// Debug commands of the debug menu and tutorial cutscenes. A host's own take effect at once; a remote client's only where
// the server accepts them.
public partial class Commander
{
    public void RequestSendSimulationLogs()
    {
        if (!SendSimulationLogs)
            return;
        if (IsServer)
            RpcSendSimulationLogs.SendToAll(this, SendSimulationLogsToAddress ?? "");
        else
            CmdSendSimulationLogs.Send(this, SendSimulationLogsToAddress ?? "");
        SimulationLogManager.Enabled = true;
    }

    public void RequestSupplyBoostCheat(int extraSupplyAmt)
    {
        if (IsLocalPlayer)
            CmdSupplyBoostCheat.Send(this, extraSupplyAmt);
    }

    public void RequestNeverendingMatchCheat(bool shouldNeverEnd)
    {
        if (IsLocalPlayer)
            CmdRequestNeverendingMatchCheat.Send(this, shouldNeverEnd);
    }

    public void RequestGrandarAvailabilityCheat()
    {
        if (IsLocalPlayer)
            CmdRequestGrandarAvailabilityCheat.Send(this, default);
    }

    public void RequestScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange)
    {
        if (IsLocalPlayer)
            CmdRequestScoreAlterCheat.Send(this, (team, scoreChange));
    }

    public void RequestFastRebuildCheat(bool on)
    {
        if (IsLocalPlayer)
            CmdFastRebuildCheat.Send(this, on);
    }

    public void FastRebuildCheat(bool on)
    {
        if (ServerCommander is { } side)
            side.FastRebuildCheat = on;
    }

    /// <summary>Asks the server to set a unit's hit points to a share of its full health; a tutorial cutscene's request.</summary>
    public void RequestSetUnitHealthCheat(uint unitNetID, float healthPercent)
    {
        if (IsLocalPlayer)
            CmdSetUnitHealthCheat.Send(this, (unitNetID, healthPercent));
    }

    /// <summary>Writes the hit points directly, dealing no damage; nothing when no unit has the id.</summary>
    public static void SetUnitHealthCheat(uint unitNetID, float healthPercent)
    {
        if (UnitFactory.FindByNetID(unitNetID) is { } unit && unit != null)
            unit.HitPoints = unit.MaxHitPoints * (f64)healthPercent / (f64)100;
    }

    public void SupplyBoostCheat(int extraSupplyAmt) => ServerCommander?.AddSupply(extraSupplyAmt, 0);

    public void GrandarAvailabilityCheat() => Referee.Instance?.MakeGrandarsAvailable();

    /// <summary>False where the match takes no change.</summary>
    public bool ScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange) =>
        Referee.Instance?.AddToTeamScoreOnceBegun(team, scoreChange, ScoreReason.CHEAT) ?? false;

    private void ReceiveSupplyBoostCheat(int extraSupplyAmt)
    {
        if (!AcceptsDebugCommand())
            return;
        SupplyBoostCheat(extraSupplyAmt);
        RpcSupplyBoostCheat.SendToAll(this, extraSupplyAmt);
    }

    // Hit points are the simulation's, and a write between steps would land on each peer at another frame, after another
    // peer's damage or before it. The server names a frame that every client hears of in time, and each writes in its step.
    private void ReceiveSetUnitHealthCheat(uint unitNetID, float healthPercent)
    {
        if (!AcceptsDebugCommand())
            return;
        int activationFrame = AdjustActivationFrameForReturnTripTime(Simulation.frame + 1);
        ScheduleUnitHealth(activationFrame, unitNetID, healthPercent);
        RpcSetUnitHealthCheat.SendToAll(this, (activationFrame, unitNetID, healthPercent));
    }

    private void OnRpcSetUnitHealthCheat(int activationFrame, uint unitNetID, float healthPercent)
    {
        if (!IsServer)
            ScheduleUnitHealth(activationFrame, unitNetID, healthPercent);
    }

    private static void ScheduleUnitHealth(int activationFrame, uint unitNetID, float healthPercent) =>
        SimulationAlarm.Schedule(activationFrame, () => SetUnitHealthCheat(unitNetID, healthPercent));

    private void ReceiveFastRebuildCheat(bool on)
    {
        if (!AcceptsDebugCommand())
            return;
        FastRebuildCheat(on);
        RpcFastRebuildCheat.SendToAll(this, on);
    }

    private void OnRpcFastRebuildCheat(bool on)
    {
        if (!IsServer)
            FastRebuildCheat(on);
    }

    private void ReceiveNeverendingMatchCheat(bool shouldNeverEnd)
    {
        if (AcceptsDebugCommand() && Referee.Instance is { } referee)
            referee.AllowMatchWinningConditions = !shouldNeverEnd;
    }

    private void ReceiveGrandarAvailabilityCheat()
    {
        if (!AcceptsDebugCommand())
            return;
        GrandarAvailabilityCheat();
        RpcGrandarAvailabilityCheat.SendToAll(this, default);
    }

    // The clients hear only of a change that this server's match took, so that none counts points that the server never had.
    private void ReceiveScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange)
    {
        if (AcceptsDebugCommand() && ScoreAlterCheat(team, scoreChange))
            RpcRequestScoreAlterCheat.SendToAll(this, (team, scoreChange));
    }

    // Logging may be asked for by any peer, but only a developer's own run collects logs.
    private void ReceiveSendSimulationLogs(string address)
    {
        if (!AcceptsDebugCommand() || !DeveloperSwitch.IsOn)
            return;
        (SendSimulationLogs, SendSimulationLogsToAddress) = (true, address);
        SimulationLogManager.Enabled = true;
        RpcSendSimulationLogs.SendToAll(this, address);
    }

    private void OnRpcSupplyBoostCheat(int extraSupplyAmt)
    {
        if (!IsServer)
            SupplyBoostCheat(extraSupplyAmt);
    }

    private void OnRpcGrandarAvailabilityCheat()
    {
        if (!IsServer)
            GrandarAvailabilityCheat();
    }

    private void OnRpcRequestScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange)
    {
        if (!IsServer)
            ScoreAlterCheat(team, scoreChange);
    }

    private void OnRpcSendSimulationLogs(string address)
    {
        if (IsServer || !DeveloperSwitch.IsOn)
            return;
        (SendSimulationLogs, SendSimulationLogsToAddress) = (true, address);
        SimulationLogManager.Enabled = true;
    }

    // A host's own request runs here at once and is always honoured; a remote client's only while the server allows it.
    private bool AcceptsDebugCommand() => RequireServer() && (ConnectionToClient is null or { IsLocal: true } || AcceptClientDebugCommands);
}
