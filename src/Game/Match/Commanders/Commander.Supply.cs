namespace Game.Match;

public partial class Commander
{
    // How far short of a cost a commander may still play it, waiting for the supply to come in.
    private const float CLIENT_SUPPLY_ALLOWANCE = 0.5f;
    private const float SERVER_SUPPLY_ALLOWANCE = 1.0f;

    public float SupplyAmountActual => ServerCommander?.SupplyAmount ?? 0;

    public int SupplyAmount => (int)MathF.Floor(SupplyAmountActual);

    public bool CanAfford(int supplyCost) => SupplyAmount >= supplyCost;

    public bool CanAffordWithDelay(int supplyCost) => CanAffordWithDelay(supplyCost, out _);

    /// <summary>
    /// Whether a cost can be played now, or a little short of it with the build held back until the supply has come in.
    /// </summary>
    public bool CanAffordWithDelay(int supplyCost, out float extraBuildDelaySec)
    {
        extraBuildDelaySec = 0;
        var actual = SupplyAmountActual;
        var cost = (float)supplyCost;
        if (cost <= actual)
            return true;
        var allowance = IsClient ? CLIENT_SUPPLY_ALLOWANCE : SERVER_SUPPLY_ALLOWANCE;
        if (cost > actual + allowance)
            return false;

        // The shortfall is divided by the interval, as every peer and recorded battle expects.
        extraBuildDelaySec = (cost - actual) / ServerCommander.ResupplyIntervalSecs;
        return true;
    }
}
