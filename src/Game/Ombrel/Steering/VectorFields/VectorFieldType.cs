namespace Ombrel.Steering.VectorFields;

/// <summary>The kinds of flow field a scene's groups can be led by.</summary>
public enum VectorFieldType
{
    FullGridField = 0,
    ProgressiveField = 1,
    CrossGridField = 2,
    FunnelField = 3,
}
