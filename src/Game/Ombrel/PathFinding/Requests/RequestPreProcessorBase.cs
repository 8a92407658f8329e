namespace Ombrel.PathFinding;

/// <summary>A pre-processor that sits beside the path service component, which runs those of higher priority first.</summary>
public abstract class RequestPreProcessorBase : Component, IRequestPreProcessor
{
    public int priority { get; set; } = 1;

    public abstract bool PreProcess(IPathRequest request);
}
