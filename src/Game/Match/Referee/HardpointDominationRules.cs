/*
 * Offers the current map's values through one static instance, which the referee reads when its
 * simulation is enabled.
 */
namespace Game.Match;

/// <summary>The hardpoint-domination values of one map, which replace the referee's defaults.</summary>
public sealed class HardpointDominationRules : Component
{
    private static HardpointDominationRules? _instance;

    public int PointsToWin = 100;
    public int InstantWinCaptureCount = 5;
    public float PointsPerHardpointPerSecond = 1.0f;

    public static HardpointDominationRules? Instance => IsAlive(_instance) ? _instance : null;

    protected override void OnCreate() => _instance = this;

    protected override void OnDestroy()
    {
        // A newer map's rules may already have taken the slot and must stay.
        if (_instance == this)
            _instance = null;
    }
}
