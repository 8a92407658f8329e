using Game.Content;
using Game.Lockstep;

namespace Game.Match;

public partial class Commander
{
    public const string CARD_PLAY_RETURN_TRIP_BUFFER_KEY = "CardPlayReturnTripBufferSecs";
    public const float DEFAULT_CARD_PLAY_RETURN_TRIP_BUFFER_SECS = 0.1f;
    public const string MINIMUM_ACTIVATION_DELAY_KEY = "MinimumActivationDelay";
    public const float DEFAULT_MINIMUM_ACTIVATION_DELAY_SECS = 0.5f;

    // A datagram that is lost is sent again after about twice the round trip; room is left for this many in a row on a line
    // that has been seen to lose some.
    private const int ResendsAllowed = 2;
    private const float ResendFixedSecs = 0.025f;
    private const float ResendRoundTrips = 2.1f;
    private const int MaxFramesDueAllowed = 50;

    /// <summary>
    /// Moves an activation far enough ahead that the slowest client hears of the op before its frame: past the steps this server
    /// has yet to catch up on, by half the slowest round trip, a buffer and, on a line that loses datagrams, their resends, all
    /// counted from the server's clock as it reads now, not from the last step it ran, which may be due again at once. A request
    /// made at a step long passed, as a rejoining player's while it catches up, gets no more than that lead.
    /// </summary>
    public int AdjustActivationFrameForReturnTripTime(int activationFrame)
    {
        if (!RequireServer())
            return 0;
        var (rtt, isLossy) = (0f, false);
        foreach (var commander in ActiveCommanders)
        {
            if (commander == null)
                continue;
            rtt = MathF.Max(rtt, commander.GetRoundTripTimeSecs());
            isLossy |= commander.GetPacketLossCount() > 0;
        }

        var buffer = MirovanDataManager.GetGlobalConstantOrDefault(CARD_PLAY_RETURN_TRIP_BUFFER_KEY, DEFAULT_CARD_PLAY_RETURN_TRIP_BUFFER_SECS);
        var resends = isLossy ? ResendsAllowed * (ResendFixedSecs + (ResendRoundTrips * rtt)) : 0f;
        return Math.Max(activationFrame, Simulation.FirstFrameAfter((rtt * 0.5f) + buffer + resends, MaxFramesDueAllowed));
    }

    /// <summary>
    /// The activation frame of an order requested at <paramref name="requestFrame"/> with a delay in frames. An order whose
    /// request step has long passed on the server's clock, as a rejoining player's are while its client catches up, would get
    /// no more than the return-trip lead and could reach a client whose clock runs a little ahead of the server's after its
    /// step; it gets its whole delay counted from the server's clock instead.
    /// </summary>
    public int ActivationFrameFor(int requestFrame, int delay)
    {
        var atRequest = requestFrame + delay;
        var adjusted = AdjustActivationFrameForReturnTripTime(atRequest);
        if (adjusted == atRequest || !IsServer)
            return adjusted;
        return Math.Max(adjusted, Simulation.FirstFrameAfter(Simulation.FrameToTime(delay), MaxFramesDueAllowed));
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
