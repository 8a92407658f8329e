/*
 * Finds the unit by net ID on activation; without unit or carrier, nothing happens.
 */
using Game.Battle;

namespace Game.Match;

public partial class UnjoinOp
{
    public override void Activate(ServerCommander commander)
    {
        if (Troop.FindByNetID(_cargoUnitNetId) is { Carrier: { } carrier } && carrier != null)
            carrier.dropCargo(false);
    }
}
