using Game.Battle;
using Ombrel.WorldGeometry;

namespace Game.Match;

/// <summary>A side's deployment area: while enabled, the grid cells under its box carry its team and zone kind.</summary>
public partial class UnitDeploymentBounds : Component, IDynamicZone
{
    public Bounds Bounds = new(Vector3.Zero, Vector3.One);

    /// <summary>How the box is drawn in the scene editor.</summary>
    public Color BoundsColor = new(0, 1, 0, 0.4f);

    public UnitFactory.TeamColor Team = UnitFactory.TeamColor.Red;
    public UnitZones Zone;

    UnitFactory.TeamColor IDynamicZone.Team => Team;

    UnitZones IDynamicZone.Zone => Zone;

    protected override void OnEnable() => OmbrelUtility.SetOrientedDynamicZone(this, Transform, Bounds, true);

    protected override void OnDisable() => OmbrelUtility.SetOrientedDynamicZone(this, Transform, Bounds, false);
}
