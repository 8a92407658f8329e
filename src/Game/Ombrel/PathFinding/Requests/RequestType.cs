namespace Ombrel.PathFinding;

/// <summary>Whether a request wants a path, or only its cost and status.</summary>
public enum RequestType
{
    Normal,
    IntelOnly,
}
