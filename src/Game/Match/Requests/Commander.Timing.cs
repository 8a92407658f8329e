namespace Game.Match;

public partial class Commander
{
    public const string CARD_PLAY_RETURN_TRIP_BUFFER_KEY = "CardPlayReturnTripBufferSecs";
    public const float DEFAULT_CARD_PLAY_RETURN_TRIP_BUFFER_SECS = 0.1f;
    public const string MINIMUM_ACTIVATION_DELAY_KEY = "MinimumActivationDelay";
    public const float DEFAULT_MINIMUM_ACTIVATION_DELAY_SECS = 0.5f;

    /// <summary>Moves an activation far enough ahead that the slowest client hears of the op before its frame.</summary>
    public int AdjustActivationFrameForReturnTripTime(int activationFrame)
    {
        if (!RequireServer())
            return 0;
        var rtt = 0f;
        foreach (var commander in ActiveCommanders)
        {
            if (commander != null)
                rtt = MathF.Max(rtt, commander.GetRoundTripTimeSecs());
        }

        var buffer = MirovanDataManager.GetGlobalConstantOrDefault(CARD_PLAY_RETURN_TRIP_BUFFER_KEY, DEFAULT_CARD_PLAY_RETURN_TRIP_BUFFER_SECS);
        return Math.Max(activationFrame, Simulation.frame + Simulation.TimeToFrame(rtt * 0.5f + buffer));
    }

    /// <summary>
    /// Splits a delay in frames from the request into the frame at which the arrival effect starts and the frame at which
    /// the unit shows, never starting the effect sooner than the minimum delay.
    /// </summary>
    public static void CalculateSpawnEffectFrames(int spawnFrame, string? effectName, out int spawnFxFrame, out int spawnUnitFrame)
    {
        spawnFxFrame = spawnUnitFrame = spawnFrame;
        if (effectName is null || !MirovanDataManager.SpawnEffectDatabase.TryGetValue(effectName, out var effect))
            return;
        var minimum = Simulation.TimeToFrame(
            MirovanDataManager.GetGlobalConstantOrDefault(MINIMUM_ACTIVATION_DELAY_KEY, DEFAULT_MINIMUM_ACTIVATION_DELAY_SECS));
        var lead = Simulation.TimeToFrame(effect.SpawnUnitsAtTime);
        spawnFxFrame = spawnFrame - lead;
        if (spawnFxFrame >= minimum)
            return;
        spawnFxFrame = minimum;
        spawnUnitFrame = minimum + lead;
    }

    public void CalculateSpawnUnitDelay(int delay, string? unitID, bool showEffect, out int activationDelay)
    {
        activationDelay = delay;
        if (showEffect)
            CalculateSpawnEffectFrames(delay, unitID, out _, out activationDelay);
    }

    public int AdjustBurnCardDelayForFx(int delay, string? burnCardID)
    {
        if (FindBurnCardByID(burnCardID) is not { } card)
            return delay;
        CalculateSpawnEffectFrames(delay, card.BasicAssetTableID, out _, out var unitFrame);
        return unitFrame;
    }
}
