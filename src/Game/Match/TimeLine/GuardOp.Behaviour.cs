/*
 * Looks the troop up only at activation; a missing one is skipped.
 */
using Game.Battle;

namespace Game.Match;

public partial class GuardOp
{
    public override void Activate(ServerCommander commander) => Troop.FindByNetID(TroopNetId)?.SetGuardPosition(GuardPosition);
}
