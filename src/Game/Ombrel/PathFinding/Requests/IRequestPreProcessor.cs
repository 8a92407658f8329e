namespace Ombrel.PathFinding;

/// <summary>Adjusts a request before it is searched. It runs on the path thread.</summary>
public interface IRequestPreProcessor
{
    int priority { get; }

    /// <returns>True to keep the remaining pre-processors from running.</returns>
    bool PreProcess(IPathRequest request);
}
