using Game.FixedMath;

namespace Game.Battle;

/// <summary>A spot where one troop can stand covered from some of its four sides, for one team or both.</summary>
public partial class CoverNode : Component
{
    /// <summary>How close an occupant sent back to its guard position must come.</summary>
    public static f32 ArrivalDistance = (f32)0.1f;

    public UnitFactory.TeamColor CoverTeamColor = UnitFactory.TeamColor.Any;
    public Coverage NorthCoverType = Coverage.Partial;
    public Coverage EastCoverType = Coverage.Full;
    public Coverage SouthCoverType = Coverage.None;
    public Coverage WestCoverType = Coverage.None;
    public Troop? Occupant;
    public string? UniqueID;

    /// <summary>The node's simulated transform.</summary>
    [NotAuthored]
    public new fTransform Transform = null!;

    // A side covers every direction within 120 degrees of its axis.
    private f32 _coverage = fMath.CosDeg((f32)120);

    protected override void OnCreate()
    {
        Transform = this.GetComponentOrDefault<fTransform>();
        CoverManager.Register(this);
    }

    /// <summary>Whether the node serves the unit's team and shelters it from every threat position.</summary>
    public bool CheckCoverage(List<fVector3> threatPositions, Unit? unit)
    {
        if (unit == null || (CoverTeamColor != UnitFactory.TeamColor.Any && CoverTeamColor != unit.Team))
            return false;

        foreach (fVector3 threat in threatPositions)
        {
            var local = (fVector3)base.Transform.InverseTransformPoint((Vector3)threat);
            local.y = f32.zero;
            local.Normalize();
            if (!Covers(NorthCoverType, local, fVector3.forward) && !Covers(SouthCoverType, local, fVector3.back)
                && !Covers(EastCoverType, local, fVector3.right) && !Covers(WestCoverType, local, fVector3.left))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Pairs the troop and the node; whoever calls it vacates any earlier node first.</summary>
    public void Occupy(Troop troop)
    {
        Occupant = troop;
        troop.Cover = this;
    }

    /// <summary>Sends the occupant back to its guard position and frees the node.</summary>
    public void Vacate()
    {
        if (Occupant == null)
            return;

        fVector3 back = Occupant.UseTempGuardPosition ? Occupant.TempGuardPosition : Occupant.GuardPosition;
        Occupant.ChaseTarget(back, ArrivalDistance, forceNoGuardPosition: true, tryUpdateGoal: false);
        Occupant.Cover = null;
        Occupant = null;
    }

    public bool IsOccupied() => Occupant != null;

    private bool Covers(Coverage side, fVector3 direction, fVector3 axis) => side != Coverage.None && fVector3.Dot(direction, axis) > _coverage;
}
