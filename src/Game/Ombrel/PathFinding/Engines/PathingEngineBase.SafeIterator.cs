using System.Collections;

namespace Ombrel.PathFinding;

public abstract partial class PathingEngineBase
{
    /// <summary>
    /// Steps through one request at a time. A step that fails completes the request as failed and ends the iteration, so that a
    /// failing request never takes the caller's loop down. The engine keeps one and sets it to each request in turn.
    /// </summary>
    private sealed class SafeIterator(PathingEngineBase engine) : IEnumerator
    {
        private readonly PathingEngineBase _engine = engine;
        private IEnumerator? _innerIter;
        private IPathRequest? _request;

        public object? Current => null;

        /// <summary>Whether it is set to a request whose steps have not all run.</summary>
        public bool isInUse => _innerIter != null;

        public SafeIterator Init(IPathRequest request)
        {
            _request = request;
            _innerIter = _engine.Steps(request);
            return this;
        }

        public bool MoveNext()
        {
            if (_innerIter == null)
                return false;

            try
            {
                if (_innerIter.MoveNext())
                    return true;
            }
            catch (Exception failure)
            {
                _engine.FailRequest(_request!, failure);
            }

            (_innerIter, _request) = (null, null);
            return false;
        }

        public void Reset() => throw new NotSupportedException("A request's steps run once.");
    }
}
