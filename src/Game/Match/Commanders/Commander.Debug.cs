namespace Game.Match;

// Debug commands of the debug menu and tutorial cutscenes. A remote client's are honoured only where the server allows them.
public partial class Commander
{
    public void RequestSendSimulationLogs() => throw new NotImplementedException();

    public void RequestSupplyBoostCheat(int extraSupplyAmt) => throw new NotImplementedException();

    public void RequestNeverendingMatchCheat(bool shouldNeverEnd) => throw new NotImplementedException();

    public void RequestGrandarAvailabilityCheat() => throw new NotImplementedException();

    public void RequestScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange) => throw new NotImplementedException();

    public void SupplyBoostCheat(int extraSupplyAmt) => throw new NotImplementedException();

    public void GrandarAvailabilityCheat() => throw new NotImplementedException();

    public void ScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange) => throw new NotImplementedException();

    private void ReceiveSupplyBoostCheat(int extraSupplyAmt) => throw new NotImplementedException();

    private void ReceiveNeverendingMatchCheat(bool shouldNeverEnd) => throw new NotImplementedException();

    private void ReceiveGrandarAvailabilityCheat() => throw new NotImplementedException();

    private void ReceiveScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange) => throw new NotImplementedException();

    private void ReceiveSendSimulationLogs(string address) => throw new NotImplementedException();

    private void RpcSupplyBoostCheat(int extraSupplyAmt) => throw new NotImplementedException();

    private void RpcGrandarAvailabilityCheat() => throw new NotImplementedException();

    private void RpcRequestScoreAlterCheat(UnitFactory.TeamColor team, int scoreChange) => throw new NotImplementedException();

    private void RpcSendSimulationLogs(string address) => throw new NotImplementedException();
}
