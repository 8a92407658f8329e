/*
 * Requests SupplyBoost extra supply through the local commander, and does nothing when there is
 * none.
 */
using Game.Match;

namespace Game.Training;

/// <summary>Gives the player extra supply.</summary>
public sealed class CutsceneBoostSupply : CutsceneItem
{
    public int SupplyBoost = 10;

    public override void Trigger() => Commander.FindLocalCommander()?.RequestSupplyBoostCheat(SupplyBoost);
}
