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

    private readonly List<SupplyBooster> _supplyBoosters = [];
    private secure_f32 _secureSupplyAmount = (secure_f32)INITIAL_SUPPLY;

    public float SupplyAmount => (float)(f32)_secureSupplyAmount;

    public static int MaxSupplyAmount => IsFastMode ? FAST_MAX_SUPPLY : NORMAL_MAX_SUPPLY;

    public static float ResupplyIntervalSecs => IsFastMode ? FAST_RESUPPLY_INTERVAL_SECS : NORMAL_RESUPPLY_INTERVAL_SECS;

    private static bool IsFastMode => Simulation.time >= FAST_MODE_START_SECS;

    /// <summary>Grants supply at once, or spread over <paramref name="time"/> seconds when that is positive.</summary>
    public void AddSupply(int supply, float time) => throw new NotImplementedException();

    /// <summary>Spends supply, down to a floor of -1.</summary>
    public void UseSupply(int supplyUsed) => throw new NotImplementedException();

    /// <summary>The refill of one step.</summary>
    public void UpdateSupply() => throw new NotImplementedException();

    /// <summary>This step's payout of all timed grants; those that end now pay what is left and go.</summary>
    public f32 CalculateSupplyBoost() => throw new NotImplementedException();
}
