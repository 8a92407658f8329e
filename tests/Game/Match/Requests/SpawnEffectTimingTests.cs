/*
 * Checks how a spawn's effect and unit frames follow from the requested delay, using an effect
 * registered in a shared database for the length of each test.
 */
using Game.Tests.Lockstep;

namespace Game.Tests.Match;

public class SpawnEffectTimingTests : ClockTest
{
    private const string Effect = "DropPod";

    public SpawnEffectTimingTests() => MirovanDataManager.SpawnEffectDatabase[Effect] = new SpawnEffectData { SpawnUnitsAtTime = 1.2f };

    public override void Dispose()
    {
        MirovanDataManager.SpawnEffectDatabase.Remove(Effect);
        base.Dispose();
    }

    /// <summary>
    /// Spawning units at 1.2 seconds means 12 frames: 30 - 12 = 18. With a delay of 10 the effect
    /// is held at 5, pushing the unit to 5 + 12 = 17. An unknown effect has no lead, so both stay
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(Effect, 30, 18, 30)]
    [InlineData(Effect, 10, 5, 17)]
    [InlineData("Unknown", 10, 10, 10)]
    public void TheEffectNeverStartsBeforeTheMinimumDelayAndTheUnitMovesWithIt(string effect, int delay, int fxFrame, int unitFrame)
    {
        Commander.CalculateSpawnEffectFrames(delay, effect, out var fx, out var unit);

        Assert.Equal((fxFrame, unitFrame), (fx, unit));
    }
}
