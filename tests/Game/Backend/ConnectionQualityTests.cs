/*
 * Checks how a round trip becomes a quality level by the thresholds in the global constants. The
 * switchboard keeps the thresholds it has read in a static field, and the constants are static
 * too, so the constructor and Dispose reset both; otherwise a result would depend on the test that
 * ran before.
 */
using System.Reflection;

namespace Game.Tests.Backend;

public sealed class ConnectionQualityTests : IDisposable
{
    /// <summary>
    /// Found by name, so renaming the field makes this null, and the constructor then throws.
    /// </summary>
    private static readonly FieldInfo Levels = typeof(NetworkSwitchboard).GetField("RTTScoreLevels", BindingFlags.NonPublic | BindingFlags.Static)!;
    private readonly Dictionary<string, GlobalConstantsData> _saved = MirovanDataManager.GlobalConstantsDatabase;

    public ConnectionQualityTests()
    {
        Levels.SetValue(null, null);
        MirovanDataManager.GlobalConstantsDatabase = [];
    }

    public void Dispose()
    {
        Levels.SetValue(null, null);
        MirovanDataManager.GlobalConstantsDatabase = _saved;
    }

    /// <summary>
    /// In battle, 0.5 reaches 0.4 at index 3 but not 0.6, which gives 3. Meeting a threshold
    /// exactly counts, as 0.25 gives 4, and reaching none gives 5. Outside a battle 0.5 also gives
    /// 5, so its weighed value lies below 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 5)]
    [InlineData(0.5f, true, 3)]
    [InlineData(1.2f, true, 0)]
    [InlineData(0.25f, true, 4)]
    [InlineData(0.1f, true, 5)]
    public void TheRoundTripIsWeighedOutsideABattleAndMeetsTheHighestThresholdItReaches(float roundTrip, bool inBattle, int level)
    {
        float[] thresholds = [1.2f, 0.9f, 0.6f, 0.4f, 0.25f];
        for (int i = 0; i < thresholds.Length; i++)
            MirovanDataManager.GlobalConstantsDatabase[$"RTTScoreLevel{i}"] =
                new() { ID = $"RTTScoreLevel{i}", Value = thresholds[i].ToString(System.Globalization.CultureInfo.InvariantCulture) };

        Assert.Equal(level, NetworkSwitchboard.GetConnectionQualityLevel(roundTrip, inBattle));
    }

    [Fact]
    public void BeforeTheGameDataLoadsTheLevelIsFourAndTheThresholdsAreReadOnceTheyAre()
    {
        Assert.Equal(4, NetworkSwitchboard.GetConnectionQualityLevel(10, true));
        // The missing data must not be remembered, or the thresholds would never be read later.
        Assert.Null(Levels.GetValue(null));

        MirovanDataManager.GlobalConstantsDatabase["RTTScoreLevel0"] = new() { ID = "RTTScoreLevel0", Value = "2" };
        Assert.Equal(0, NetworkSwitchboard.GetConnectionQualityLevel(10, true));
        // A round trip of 10 does not reach 20, so a level still at 0 shows that the first reading
        // is kept.
        MirovanDataManager.GlobalConstantsDatabase["RTTScoreLevel0"] = new() { ID = "RTTScoreLevel0", Value = "20" };
        Assert.Equal(0, NetworkSwitchboard.GetConnectionQualityLevel(10, true));
    }
}
