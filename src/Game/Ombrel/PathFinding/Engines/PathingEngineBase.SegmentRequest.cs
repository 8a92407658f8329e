using Ombrel.Units;

namespace Ombrel.PathFinding;

public abstract partial class PathingEngineBase
{
    /// <summary>
    /// One leg of a request, from a via point to the next, presented as a request of its own. An engine keeps one and starts it
    /// afresh for each request it searches.
    /// </summary>
    private sealed class SegmentRequest : IPathRequest
    {
        private IPathRequest _actualRequest = null!;
        private Vector3 _actualFrom;
        private Vector3 _actualTo;
        private int _viaIdx;

        public Vector3 from
        {
            get => _actualFrom;
            set => _actualFrom = value;
        }

        public Vector3 to
        {
            get => _actualTo;
            set => _actualTo = value;
        }

        public Vector3[]? via { get => null; set { } }

        public float timeStamp { get; set; }

        /// <summary>The first leg of the request.</summary>
        public SegmentRequest Start(IPathRequest request)
        {
            _actualRequest = request;
            _viaIdx = 0;
            from = request.from;
            to = request.via is [var first, ..] ? first : request.to;
            timeStamp = request.timeStamp;
            return this;
        }

        public INeedPath requester { get => _actualRequest.requester; set => _actualRequest.requester = value; }

        public IUnitProperties requesterProperties { get => _actualRequest.requesterProperties; set => _actualRequest.requesterProperties = value; }

        public IPathFinderOptions pathFinderOptions { get => _actualRequest.pathFinderOptions; set => _actualRequest.pathFinderOptions = value; }

        public RequestType type { get => _actualRequest.type; set => _actualRequest.type = value; }

        public bool isValid => _actualRequest.isValid;

        public bool hasDecayed { get => _actualRequest.hasDecayed; set => _actualRequest.hasDecayed = value; }

        public object? customData { get => _actualRequest.customData; set => _actualRequest.customData = value; }

        public void Complete(PathResult result) => throw new InvalidOperationException("A segment is never completed by itself.");

        /// <summary>Writes the leg's end, as the search adjusted it, back into the request and moves on. False after the last leg.</summary>
        public bool Advance()
        {
            if (_actualRequest.via is not { } points || _viaIdx >= points.Length)
            {
                _actualRequest.to = to;
                return false;
            }

            points[_viaIdx++] = to;
            from = to;
            to = _viaIdx < points.Length ? points[_viaIdx] : _actualRequest.to;
            return true;
        }

        public Vector3[] GetPendingWaypoints() => [.. _actualRequest.via?.Skip(_viaIdx) ?? [], _actualRequest.to];
    }
}
