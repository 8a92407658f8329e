/*
 * Builds a group's flow field from the scene's options and returns it already generated, after
 * publishing itself in GameServices on creation.
 */
using Ombrel.Common;
using Ombrel.Services;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>Makes the flow fields of a scene's groups, of the kind its options select.</summary>
public sealed class VectorFieldManagerComponent : ExtendedComponent
{
    public VectorFieldOptions vectorFieldOptions = new();

    public IVectorField CreateVectorField(TransientGroup<IUnitFacade> group, Path? path)
    {
        // FunnelField has no arm of its own: it and any undefined value, such as 7, reach the
        // default.
        IVectorField field = vectorFieldOptions.vectorFieldType switch
        {
            VectorFieldType.CrossGridField => new CrossGridVectorField(group, path, vectorFieldOptions),
            VectorFieldType.ProgressiveField => new ProgressiveVectorField(group, path, vectorFieldOptions),
            VectorFieldType.FullGridField => new FullGridVectorField(group, path, vectorFieldOptions),
            _ => new FunnelVectorField(group, path, vectorFieldOptions),
        };
        // Construction only copies settings; this computes the vectors and queues the periodic
        // updates on the steering balancer.
        field.Initialize();
        return field;
    }

    protected override void OnCreate() => GameServices.vectorFieldManager = this;
}
