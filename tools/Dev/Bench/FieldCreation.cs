using Ombrel.Steering;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;
using Path = Ombrel.PathFinding.Path;

namespace Dev;

/// <summary>Makes a field of a chosen kind through the scene's manager.</summary>
internal static class FieldCreation
{
    public static IVectorField Create(this VectorFieldManagerComponent manager, VectorFieldType kind, TransientGroup<IUnitFacade> group, Path path)
    {
        manager.vectorFieldOptions = new VectorFieldOptions { vectorFieldType = kind };
        return manager.CreateVectorField(group, path);
    }
}
