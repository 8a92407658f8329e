namespace Game.Match;

public partial class Commander
{
    public const string CARD_PLAY_RETURN_TRIP_BUFFER_KEY = "CardPlayReturnTripBufferSecs";
    public const float DEFAULT_CARD_PLAY_RETURN_TRIP_BUFFER_SECS = 0.1f;
    public const string MINIMUM_ACTIVATION_DELAY_KEY = "MinimumActivationDelay";
    public const float DEFAULT_MINIMUM_ACTIVATION_DELAY_SECS = 0.5f;

    /// <summary>Moves an activation far enough ahead that the slowest client hears of the op before its frame.</summary>
    public int AdjustActivationFrameForReturnTripTime(int activationFrame) => throw new NotImplementedException();

    /// <summary>
    /// Splits a delay in frames from the request into the frame at which the arrival effect starts and the frame at which
    /// the unit shows, never starting the effect sooner than the minimum delay.
    /// </summary>
    public static void CalculateSpawnEffectFrames(int spawnFrame, string? effectName, out int spawnFxFrame, out int spawnUnitFrame) =>
        throw new NotImplementedException();

    public void CalculateSpawnUnitDelay(int delay, string? unitID, bool showEffect, out int activationDelay) => throw new NotImplementedException();

    public int AdjustBurnCardDelayForFx(int delay, string? burnCardID) => throw new NotImplementedException();
}
