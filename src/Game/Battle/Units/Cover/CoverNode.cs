namespace Game.Battle;

/// <summary>A spot where one troop can stand covered from some of its four sides, for one team or both.</summary>
public partial class CoverNode : Component
{
    public static f32 ArrivalDistance = (f32)0.1f;

    public UnitFactory.TeamColor CoverTeamColor = UnitFactory.TeamColor.Any;
    public Coverage NorthCoverType = Coverage.Partial;
    public Coverage EastCoverType = Coverage.Full;
    public Coverage SouthCoverType = Coverage.None;
    public Coverage WestCoverType = Coverage.None;
    public Troop? Occupant;
    public string? UniqueID;
    public new fTransform? Transform;
    private f32 _coverage = fMath.CosDeg((f32)120);

    protected override void OnCreate() => throw new NotImplementedException();

    public bool CheckCoverage(List<fVector3> threatPositions, Unit? unit) => throw new NotImplementedException();

    public void Occupy(Troop troop) => throw new NotImplementedException();

    public void Vacate() => throw new NotImplementedException();

    public bool IsOccupied() => throw new NotImplementedException();
}
