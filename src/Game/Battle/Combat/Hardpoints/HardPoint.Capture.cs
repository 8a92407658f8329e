namespace Game.Battle;

public partial class HardPoint
{
    private void UpdateCapture() => throw new NotImplementedException();

    private void MarkCaptureTeamChanged(UnitFactory.TeamColor t, UnitFactory.TeamColor prevT, bool gameOn) =>
        throw new NotImplementedException();
}
