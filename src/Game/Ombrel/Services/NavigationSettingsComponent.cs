/*
 * Builds the height strategy, the cell construction strategy and the navigation settings from its
 * fields and publishes them through GameServices. Enabling the component runs Refresh, which ends
 * with RefreshPartial.
 */
using Ombrel.Steering.HeightNavigation;
using Ombrel.WorldGeometry;

namespace Ombrel.Services;

/// <summary>Publishes a scene's height and navigation settings. It must be enabled before the grids.</summary>
public sealed class NavigationSettingsComponent : Component
{
    public HeightSamplingMode heightSampling = HeightSamplingMode.HeightMap;
    public HeightMapDetailLevel heightMapDetail;
    public float heightSamplingGranularity = 0.1f;
    public float ledgeThreshold = 10f;
    public bool useGlobalHeightNavigationSettings = true;
    public HeightNavigationCapabilities unitsHeightNavigationCapability = HeightNavigationCapabilities.standard;
    public bool useClearance;
    public float heightDiffThreshold = 0.5f;
    public float groupUpdateInterval = 0.1f;

    public void Refresh()
    {
        GameServices.heightStrategy = new HeightStrategy(
            heightSampling,
            heightSamplingGranularity,
            ledgeThreshold,
            useGlobalHeightNavigationSettings,
            unitsHeightNavigationCapability,
            heightMapDetail);
        // Reads back the height strategy published just above, so the order matters: run first, it
        // would throw or pick up an earlier strategy.
        GameServices.cellConstruction = new CellConstructionStrategy(GameServices.heightStrategy, useClearance, heightDiffThreshold);
        RefreshPartial();
    }

    /// <summary>
    /// Publishes a changed groupUpdateInterval alone, leaving the height and cell strategies in
    /// place.
    /// </summary>
    public void RefreshPartial() => GameServices.navigationSettings = new NavigationSettings(groupUpdateInterval);

    protected override void OnEnable() => Refresh();
}
