/*
 * Keeps the troop as a net ID rather than a reference, so the op can be queued and stored without
 * holding the troop.
 */
using Game.FixedMath;

namespace Game.Match;

/// <summary>Sends a troop to guard a position.</summary>
public partial class GuardOp : TimeLineOp
{
    public uint TroopNetId;
    public fVector3 GuardPosition;

    public GuardOp()
    {
    }

    public GuardOp(int activationFrame, uint troopNetId, fVector3 guardPosition) : base(activationFrame)
    {
        TroopNetId = troopNetId;
        GuardPosition = guardPosition;
    }
}
