namespace Ombrel.Steering;

/// <summary>A component that derives values from its settings and can derive them again when they change in play.</summary>
public interface ISupportRuntimeStateChange
{
    void ReevaluateState();
}
