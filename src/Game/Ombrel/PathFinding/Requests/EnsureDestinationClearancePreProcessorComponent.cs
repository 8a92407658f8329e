using Ombrel.WorldGeometry;

namespace Ombrel.PathFinding;

/// <summary>
/// Moves a destination that is too tight for the unit to the nearest cell with room enough, searching only through cells with
/// at least the destination's room. It runs on the path thread, one request at a time.
/// </summary>
public sealed class EnsureDestinationClearancePreProcessorComponent : Component, IRequestPreProcessor
{
    private const int SearchBufferSize = 50;

    private readonly GridEvaluatorClosestMatch _evaluator = new(SearchBufferSize);

    // The room asked for and the destination's own, for the search's tests, which are made once rather than a pair a request.
    private float _radius;
    private float _destinationClearance;
    private Func<Cell, bool>? _hasRoom;
    private Func<Cell, bool>? _isTighter;

    public int priority { get; set; }

    /// <returns>True when the destination was moved; false leaves the request to the next pre-processor.</returns>
    public bool PreProcess(IPathRequest request)
    {
        var grid = GridManager.instance.GetGrid(request.to);
        if (grid?.GetCell(request.to, true) is not IHaveClearance destination)
            return false;

        var radius = (float)request.requesterProperties.radius;
        if (destination.clearance >= radius)
            return false;

        (_radius, _destinationClearance) = (radius, destination.clearance);
        var roomy = _evaluator.ClosestMatch(grid, request.to, _hasRoom ??= HasRoom, _isTighter ??= IsTighter);
        if (roomy == null)
            return false;

        request.to = roomy.position;
        return true;
    }

    private bool HasRoom(Cell cell) => ((IHaveClearance)cell).clearance >= _radius;

    private bool IsTighter(Cell cell) => ((IHaveClearance)cell).clearance < _destinationClearance;
}
