/*
 * Holds one timed grant, which CalculateSupplyBoost pays out each step until timeFrame, when
 * supplyLeft is paid.
 */
using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

public sealed partial class ServerCommander
{
    /// <summary>A timed supply grant.</summary>
    public sealed class SupplyBooster
    {
        public int timeFrame;
        public f32 supplyLeft;
        public f32 supplyPerSec;

        public SupplyBooster(float supplyAward, float supplyAwardTime)
        {
            timeFrame = Simulation.TimeToFrame(Simulation.time + supplyAwardTime);
            supplyLeft = (f32)supplyAward;
            // AddSupply passes only positive times; 6 supply over 3 seconds gives 2.
            supplyPerSec = (f32)(supplyAward / supplyAwardTime);
        }
    }
}
