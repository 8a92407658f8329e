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
        private IPathRequest? _actualRequest;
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
            _actualFrom = request.from;
            (_viaIdx, _actualTo) = request.via is [var first, ..] ? (0, first) : (-1, request.to);
            return this;
        }

        /// <summary>Whether a request is being searched through this segment.</summary>
        public bool isRunning => _actualRequest != null;

        /// <summary>Lets go of the request once it is completed.</summary>
        public void Release() => _actualRequest = null;

        public INeedPath requester { get => actualRequest.requester; set => actualRequest.requester = value; }

        public IUnitProperties requesterProperties { get => actualRequest.requesterProperties; set => actualRequest.requesterProperties = value; }

        public IPathFinderOptions pathFinderOptions { get => actualRequest.pathFinderOptions; set => actualRequest.pathFinderOptions = value; }

        public RequestType type { get => actualRequest.type; set => actualRequest.type = value; }

        public bool isValid => actualRequest.isValid;

        public bool hasDecayed { get => actualRequest.hasDecayed; set => actualRequest.hasDecayed = value; }

        public object? customData { get => actualRequest.customData; set => actualRequest.customData = value; }

        public void Complete(PathResult result) => throw new InvalidOperationException("A segment is never completed by itself.");

        /// <summary>Writes the leg's end, as the search adjusted it, back into the request and moves on. False after the last leg.</summary>
        public bool Advance()
        {
            var request = actualRequest;
            if (_viaIdx < 0)
            {
                request.to = _actualTo;
                return false;
            }

            var points = request.via!;
            points[_viaIdx++] = _actualTo;
            _actualFrom = _actualTo;
            if (_viaIdx < points.Length)
                _actualTo = points[_viaIdx];
            else
                (_actualTo, _viaIdx) = (request.to, -1);
            return true;
        }

        /// <summary>The via points not yet reached, then the destination.</summary>
        public Vector3[] GetPendingWaypoints() =>
            _viaIdx < 0 ? [actualRequest.to] : [.. actualRequest.via!.Skip(_viaIdx), actualRequest.to];

        private IPathRequest actualRequest => _actualRequest ?? throw new InvalidOperationException("No request is being processed.");
    }
}
