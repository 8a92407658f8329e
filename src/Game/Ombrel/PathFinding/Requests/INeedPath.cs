namespace Ombrel.PathFinding;

/// <summary>Receives path results. It is called on the path thread, so it only stores them for a later step.</summary>
public interface INeedPath
{
    void ConsumePathResult(PathResult result);
}
