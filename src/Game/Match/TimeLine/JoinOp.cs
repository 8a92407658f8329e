/*
 * Keeps both units as net IDs; activation looks up the carrier alone and passes it the joining
 * unit's ID and the instant flag.
 */
namespace Game.Match;

/// <summary>A carrier picks a unit up.</summary>
public partial class JoinOp : TimeLineOp
{
    public uint CarrierUnitNetId;
    public uint JoiningUnitNetId;
    public bool InstantJoin;

    public JoinOp()
    {
    }

    public JoinOp(int activationFrame, uint carrierUnitNetId, uint joiningUnitNetId, bool instantJoin) : base(activationFrame)
    {
        CarrierUnitNetId = carrierUnitNetId;
        JoiningUnitNetId = joiningUnitNetId;
        InstantJoin = instantJoin;
    }
}
