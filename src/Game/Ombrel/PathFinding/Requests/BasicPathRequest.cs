namespace Ombrel.PathFinding;

/// <summary>A request whose result goes to its requester.</summary>
public class BasicPathRequest : PathRequestBase;
