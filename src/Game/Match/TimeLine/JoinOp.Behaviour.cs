/*
 * Has the carrier pick the unit up, or does nothing without a carrier.
 */
using Game.Battle;

namespace Game.Match;

public partial class JoinOp
{
    public override void Activate(ServerCommander commander) => Troop.FindByNetID(CarrierUnitNetId)?.PickUpUnit(JoiningUnitNetId, InstantJoin);
}
