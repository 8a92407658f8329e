using Ombrel.Units;

namespace Ombrel.PathFinding;

/// <summary>
/// One leg of a request, from a via point to the next, presented as a request of its own. An engine keeps one and starts it
/// afresh for each request it searches.
/// </summary>
internal sealed class SegmentRequest : IPathRequest
{
    private IPathRequest _actual = null!;
    private int _viaIdx;

    public Vector3 from { get; set; }

    public Vector3 to { get; set; }

    public Vector3[]? via { get => null; set { } }

    public float timeStamp { get; set; }

    /// <summary>The first leg of the request.</summary>
    public SegmentRequest Start(IPathRequest request)
    {
        _actual = request;
        _viaIdx = 0;
        from = request.from;
        to = request.via is [var first, ..] ? first : request.to;
        timeStamp = request.timeStamp;
        return this;
    }

    public INeedPath requester { get => _actual.requester; set => _actual.requester = value; }

    public IUnitProperties requesterProperties { get => _actual.requesterProperties; set => _actual.requesterProperties = value; }

    public IPathFinderOptions pathFinderOptions { get => _actual.pathFinderOptions; set => _actual.pathFinderOptions = value; }

    public RequestType type { get => _actual.type; set => _actual.type = value; }

    public bool isValid => _actual.isValid;

    public bool hasDecayed { get => _actual.hasDecayed; set => _actual.hasDecayed = value; }

    public object? customData { get => _actual.customData; set => _actual.customData = value; }

    public void Complete(PathResult result) => throw new InvalidOperationException("A segment is never completed by itself.");

    /// <summary>Writes the leg's end, as the search adjusted it, back into the request and moves on. False after the last leg.</summary>
    public bool Advance()
    {
        if (_actual.via is not { } points || _viaIdx >= points.Length)
        {
            _actual.to = to;
            return false;
        }

        points[_viaIdx++] = to;
        from = to;
        to = _viaIdx < points.Length ? points[_viaIdx] : _actual.to;
        return true;
    }

    public Vector3[] GetPendingWaypoints() => [.. _actual.via?.Skip(_viaIdx) ?? [], _actual.to];
}
