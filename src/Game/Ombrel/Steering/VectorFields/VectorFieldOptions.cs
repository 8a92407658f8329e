namespace Ombrel.Steering.VectorFields;

/// <summary>
/// How a scene's flow fields are built, as the scene sets it; each field copies the values it uses when it is made.
/// </summary>
[Authored]
public sealed class VectorFieldOptions
{
    public VectorFieldType vectorFieldType = VectorFieldType.FunnelField;

    /// <summary>A cell off the grid's edge counts as blocked.</summary>
    public bool builtInContainment = true;

    public float expectedGroupGrowthFactor = 0.5f;

    /// <summary>Seconds of simulation time between a field's periodic updates.</summary>
    public float updateInterval = 0.5f;

    public float paddingIncrease = 2f;

    public float maxExtraPadding = 30f;

    public float boundsPadding = 7f;

    public float boundsRecalculateThreshold = 2f;

    /// <summary>Weight of the flood vectors next to blocked cells.</summary>
    public float obstacleStrengthFactor = 10f;

    /// <summary>Half the width of the band a funnel field covers along its path.</summary>
    public float funnelWidth = 10f;
}
