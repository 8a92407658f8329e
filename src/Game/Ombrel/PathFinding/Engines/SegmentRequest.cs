using Ombrel.Units;

namespace Ombrel.PathFinding;

/// <summary>One leg of a request, from a via point to the next, presented as a request of its own.</summary>
internal sealed class SegmentRequest(IPathRequest actual) : IPathRequest
{
    private int _viaIdx;

    public Vector3 from { get; set; } = actual.from;

    public Vector3 to { get; set; } = actual.via is [var first, ..] ? first : actual.to;

    public Vector3[]? via { get => null; set { } }

    public float timeStamp { get; set; } = actual.timeStamp;

    public INeedPath requester { get => actual.requester; set => actual.requester = value; }

    public IUnitProperties requesterProperties { get => actual.requesterProperties; set => actual.requesterProperties = value; }

    public IPathFinderOptions pathFinderOptions { get => actual.pathFinderOptions; set => actual.pathFinderOptions = value; }

    public RequestType type { get => actual.type; set => actual.type = value; }

    public bool isValid => actual.isValid;

    public bool hasDecayed { get => actual.hasDecayed; set => actual.hasDecayed = value; }

    public object? customData { get => actual.customData; set => actual.customData = value; }

    public void Complete(PathResult result) => throw new InvalidOperationException("A segment is never completed by itself.");

    /// <summary>Writes the leg's end, as the search adjusted it, back into the request and moves on. False after the last leg.</summary>
    public bool Advance()
    {
        if (actual.via is not { } points || _viaIdx >= points.Length)
        {
            actual.to = to;
            return false;
        }

        points[_viaIdx++] = to;
        from = to;
        to = _viaIdx < points.Length ? points[_viaIdx] : actual.to;
        return true;
    }

    public Vector3[] GetPendingWaypoints() => [.. actual.via?.Skip(_viaIdx) ?? [], actual.to];
}
