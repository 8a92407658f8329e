/*
 * Holds what one effect needs to start at its frame. AddEffect builds it in two shapes: a
 * self-targeted effect names the unit as target and has no requester, while any other has target
 * 0, a position and the unit as requester.
 */
using Game.FixedMath;

namespace Game.Match;

/// <summary>Starts a gameplay effect on a unit, or at a position when <see cref="TargetNetID"/> is 0.</summary>
public partial class GameplayEffectOp : TimeLineOp
{
    public string? EffectID;
    public uint TargetNetID;
    public fVector3 TargetPosition;
    public int SquadID;
    public string? SquadMemberID;
    public int SquadMemberDeployNum;
    /// <summary>
    /// Fixed-point; AddEffect derives it from the effect's level and the unit's level.
    /// </summary>
    public f32 LevelDamageScalar;
    public uint RequesterID;

    public GameplayEffectOp()
    {
    }

    public GameplayEffectOp(
        int activationFrame, string? effectID, uint targetNetID, fVector3 targetPosition, int squadID, string? squadMemberID,
        int squadMemberDeployNum, f32 levelDamageScalar, uint requesterID) : base(activationFrame)
    {
        EffectID = effectID;
        TargetNetID = targetNetID;
        TargetPosition = targetPosition;
        SquadID = squadID;
        SquadMemberID = squadMemberID;
        SquadMemberDeployNum = squadMemberDeployNum;
        LevelDamageScalar = levelDamageScalar;
        RequesterID = requesterID;
    }
}
