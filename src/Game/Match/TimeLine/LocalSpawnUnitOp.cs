/*
 * Describes one unit completely, so that activation can spawn it from these fields and the
 * commander's team alone.
 */
using Game.FixedMath;

namespace Game.Match;

/// <summary>Spawns a unit that simulation code asked for, on every peer; never sent and never recorded.</summary>
public partial class LocalSpawnUnitOp : TimeLineOp
{
    public string? UnitID;
    public int UnitLevel;
    /// <summary>
    /// Chosen by the caller before the unit exists, which lets spawn-time effects refer to it in
    /// advance.
    /// </summary>
    public uint SpawnID;
    public string? SquadMemberID;
    public int SquadMemberDeployNum;
    public int SquadID;
    public bool SquadLeader;
    public fVector3 Position;
    public f32 Heading;

    /// <summary>
    /// The only constructor, so an op cannot be made without a value for each field.
    /// </summary>
    public LocalSpawnUnitOp(
        int activationFrame, string? unitID, int unitLevel, uint spawnID, string? squadMemberID, int squadMemberDeployNum,
        int squadID, bool squadLeader, fVector3 position, f32 heading) : base(activationFrame)
    {
        UnitID = unitID;
        UnitLevel = unitLevel;
        SpawnID = spawnID;
        SquadMemberID = squadMemberID;
        SquadMemberDeployNum = squadMemberDeployNum;
        SquadID = squadID;
        SquadLeader = squadLeader;
        Position = position;
        Heading = heading;
    }
}
