/*
 * Turns the height mode, the clearance flag and the global settings flag into a cell factory and
 * the providers that go with it, all fixed at construction. The choices have to agree:
 * ClearanceSweep casts inner cells to IHaveClearance, and CellHeightSettingsProvider skips cells
 * that are not of its own type.
 */
using Ombrel.Steering.HeightNavigation;

namespace Ombrel.WorldGeometry;

/// <summary>Chooses the kind of cell that grids are made of, and what works out their heights and clearance.</summary>
public sealed class CellConstructionStrategy
{
    public CellConstructionStrategy(HeightStrategy heightStrategy, bool useClearance, float heightDiffThreshold)
    {
        calculateHeights = heightStrategy.heightMode != HeightSamplingMode.NoHeightSampling;
        // Without clearance the provider stays null, which callers must allow for. The threshold
        // matters only when heights are sampled.
        if (useClearance)
            clearanceProvider = calculateHeights ? new StandardCellClearanceProvider(heightDiffThreshold) : new FlatCellClearanceProvider();

        // This case comes first because the global settings flag has no effect when no heights are
        // sampled.
        if (!calculateHeights)
        {
            cellFactory = useClearance ? FlatClearanceCell.factory : FlatCell.factory;
            heightSettingsProvider = new FlatCellHeightSettingsProvider();
        }
        else if (heightStrategy.useGlobalHeightNavigationSettings)
        {
            cellFactory = useClearance ? StandardClearanceCell.factory : StandardCell.factory;
            heightSettingsProvider = new StandardCellHeightSettingsProvider(heightStrategy);
        }
        else
        {
            cellFactory = useClearance ? RichClearanceCell.factory : RichCell.factory;
            heightSettingsProvider = new RichCellHeightSettingsProvider(heightStrategy);
        }
    }

    public bool calculateHeights { get; }

    public ICellFactory cellFactory { get; }

    public IHeightSettingsProvider heightSettingsProvider { get; }

    public IClearanceProvider? clearanceProvider { get; }
}
