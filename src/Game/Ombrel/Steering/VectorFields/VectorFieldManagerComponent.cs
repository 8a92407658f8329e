using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>Makes the flow fields of a scene's groups, of the kind its options select.</summary>
public sealed class VectorFieldManagerComponent : ExtendedComponent
{
    private static readonly VectorFieldOptions Defaults = new();

    public VectorFieldOptions vectorFieldOptions = new();

    private bool _reported;

    public IVectorField CreateVectorField(TransientGroup<IUnitFacade> group, Path? path)
    {
        var options = UsableOptions();
        VectorFieldBase field = options.vectorFieldType switch
        {
            VectorFieldType.CrossGridField => new CrossGridVectorField(group, path, options),
            VectorFieldType.ProgressiveField => new ProgressiveVectorField(group, path, options),
            VectorFieldType.FullGridField => new FullGridVectorField(group, path, options),
            _ => new FunnelVectorField(group, path, options),
        };
        field.Initialize();
        return field;
    }

    protected override void OnCreate() => GameServices.vectorFieldManager = this;

    /// <summary>
    /// A factor, padding step or interval of zero or less would flood or nest updates for ever; such a value falls back
    /// to its default, and the scene is told once.
    /// </summary>
    private VectorFieldOptions UsableOptions()
    {
        var options = vectorFieldOptions ?? Defaults;
        if (options.obstacleStrengthFactor > 0f && options.paddingIncrease > 0f && options.updateInterval > 0f)
            return options;

        if (!_reported)
        {
            _reported = true;
            Log.Error(
                $"{SceneObject.Path}: VectorFieldManagerComponent needs an obstacleStrengthFactor, paddingIncrease and updateInterval above 0; using the defaults for those that are not.");
        }

        return new VectorFieldOptions
        {
            vectorFieldType = options.vectorFieldType,
            builtInContainment = options.builtInContainment,
            expectedGroupGrowthFactor = options.expectedGroupGrowthFactor,
            updateInterval = options.updateInterval > 0f ? options.updateInterval : Defaults.updateInterval,
            paddingIncrease = options.paddingIncrease > 0f ? options.paddingIncrease : Defaults.paddingIncrease,
            maxExtraPadding = options.maxExtraPadding,
            boundsPadding = options.boundsPadding,
            boundsRecalculateThreshold = options.boundsRecalculateThreshold,
            obstacleStrengthFactor = options.obstacleStrengthFactor > 0f ? options.obstacleStrengthFactor : Defaults.obstacleStrengthFactor,
            funnelWidth = options.funnelWidth,
        };
    }
}
