namespace Game.Battle;

public partial class HardPoint
{
    public bool IsLocalWinning => throw new NotImplementedException();

    public bool CanCapture(Unit? c) => throw new NotImplementedException();

    public bool CanNeutralize(Unit? c) => throw new NotImplementedException();

    public bool WithinCaptureDistance(Unit? c) => throw new NotImplementedException();

    public UnitFactory.TeamColor GetWinningTeam() => throw new NotImplementedException();

    public UnitFactory.TeamColor GetControllingTeam() => throw new NotImplementedException();

    public bool IsCaptured(UnitFactory.TeamColor capturingTeam) => throw new NotImplementedException();

    public float GetCapturePct() => throw new NotImplementedException();

    public f32 GetCaptureFixedPct() => throw new NotImplementedException();

    public f32 AddPoints(f32 p) => throw new NotImplementedException();

    public void ResetPoints() => throw new NotImplementedException();

    public void ShowPointsAwarded(int pointsAwarded) => throw new NotImplementedException();

    public static HardPoint? FindHardPointByNetID(uint id) => throw new NotImplementedException();

    public static HardPoint? GetNearestHardPoint(fVector3 pos, UnitFactory.TeamColor notTeam) => throw new NotImplementedException();

    public static HardPoint? GetRandomHardPoint() => throw new NotImplementedException();

    public static void SetTeamRallyHardPoint(UnitFactory.TeamColor team, uint id) => throw new NotImplementedException();

    public void ShowRallyMarker(bool state) => throw new NotImplementedException();
}
