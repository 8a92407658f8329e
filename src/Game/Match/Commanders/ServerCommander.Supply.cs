using Game.FixedMath;
using Game.Lockstep;

namespace Game.Match;

public sealed partial class ServerCommander
{
    public const int INITIAL_SUPPLY = 6;
    public const int NORMAL_MAX_SUPPLY = 10;
    public const float NORMAL_RESUPPLY_INTERVAL_SECS = 4.0f;
    public const float FAST_MODE_START_SECS = 120.0f;
    public const int FAST_MODE_SUPPLY_BOOST = 5;
    public const int FAST_MAX_SUPPLY = 15;
    public const float FAST_RESUPPLY_INTERVAL_SECS = 2.7f;

    private const int MinSupply = -1;

    private readonly List<SupplyBooster> _supplyBoosters = [];
    private secure_f32 _secureSupplyAmount = (secure_f32)INITIAL_SUPPLY;

    public float SupplyAmount => (float)(f32)_secureSupplyAmount;

    public static int MaxSupplyAmount => IsFastMode ? FAST_MAX_SUPPLY : NORMAL_MAX_SUPPLY;

    public static float ResupplyIntervalSecs => IsFastMode ? FAST_RESUPPLY_INTERVAL_SECS : NORMAL_RESUPPLY_INTERVAL_SECS;

    private static bool IsFastMode => Simulation.time >= FAST_MODE_START_SECS;

    private f32 Supply
    {
        get => (f32)_secureSupplyAmount;
        set => _secureSupplyAmount = (secure_f32)value;
    }

    /// <summary>Grants supply at once, or spread over <paramref name="time"/> seconds when that is positive.</summary>
    public void AddSupply(int supply, float time)
    {
        if (time > 0)
            _supplyBoosters.Add(new SupplyBooster(supply, time));
        else
            Supply = fMath.Min(Supply + (f32)supply, (f32)MaxSupplyAmount);
    }

    /// <summary>Spends supply, down to a floor of -1.</summary>
    public void UseSupply(int supplyUsed) => Supply = fMath.Clamp(Supply - (f32)supplyUsed, (f32)MinSupply, (f32)MaxSupplyAmount);

    /// <summary>The refill of one step; there is no floor, so a debt refills like any other amount.</summary>
    public void UpdateSupply()
    {
        if (Referee.Instance is not { IsMatchRunning: true } referee)
            return;

        var supply = Supply;
        float perStep = Simulation.deltaTime / ResupplyIntervalSecs;
        supply += (f32)perStep;
        if (referee.AllowMatchSupplyBoost && Simulation.frame == Simulation.TimeToFrame(FAST_MODE_START_SECS))
            supply += (f32)FAST_MODE_SUPPLY_BOOST;
        supply += CalculateSupplyBoost();
        Supply = fMath.Min(supply, (f32)MaxSupplyAmount);
    }

    /// <summary>This step's payout of all timed grants; those that end now pay what is left and go.</summary>
    public f32 CalculateSupplyBoost()
    {
        var total = f32.zero;
        for (var i = _supplyBoosters.Count - 1; i >= 0; i--)
        {
            var booster = _supplyBoosters[i];
            if (booster.timeFrame > Simulation.frame)
            {
                var payment = booster.supplyPerSec * Simulation.deltaTime;
                total += payment;
                booster.supplyLeft = fMath.Max(booster.supplyLeft - payment, f32.zero);
            }
            else
            {
                total += booster.supplyLeft;
                _supplyBoosters.RemoveAt(i);
            }
        }

        return total;
    }
}
