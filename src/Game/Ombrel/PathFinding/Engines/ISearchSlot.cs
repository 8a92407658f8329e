namespace Ombrel.PathFinding;

/// <summary>Where the running search keeps a node in its open set: the node's number within that search.</summary>
internal interface ISearchSlot
{
    int searchId { get; set; }
}
