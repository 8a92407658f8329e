/*
 * Carries one burn card play along the time line: the card, its deployment, its target and its
 * timing. The activation frame goes to the base class, while the behaviour half reads the rest.
 */
using Game.FixedMath;

namespace Game.Match;

/// <summary>Plays a burn card on a unit, or at a position when <see cref="TargetUnitNetID"/> is 0.</summary>
public partial class BurnCardActivationOp : TimeLineOp
{
    /// <summary>
    /// When a replay or catch-up spends the card's supply, as opposed to the activation frame, when
    /// the card takes effect.
    /// </summary>
    public int RequestFrame;
    public string? BurnCardID;
    public int BurnCardDeploymentNum;
    public int SquadID;
    public uint TargetUnitNetID;
    public fVector3 Position;
    public f32 Heading;

    public BurnCardActivationOp()
    {
    }

    public BurnCardActivationOp(
        int requestFrame, int activationFrame, string? burnCardID, int burnCardDeploymentNum, int squadID, uint targetUnitNetID,
        fVector3 position, f32 heading) : base(activationFrame)
    {
        RequestFrame = requestFrame;
        BurnCardID = burnCardID;
        BurnCardDeploymentNum = burnCardDeploymentNum;
        SquadID = squadID;
        TargetUnitNetID = targetUnitNetID;
        Position = position;
        Heading = heading;
    }
}
