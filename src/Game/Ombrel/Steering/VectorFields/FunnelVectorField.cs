using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Ombrel.Steering.VectorFields;

/// <summary>
/// Floods a band along the path back from its destination, once per path. Near the seed the cells point straight at where
/// they were reached from; further out they blend that with the heading of the path segment they lie along.
/// </summary>
public sealed partial class FunnelVectorField : HashedVectorField
{
    private readonly float _funnelWidth;
    private readonly float _funnelWidthSqr;
    private Vector3 _destination;
    private IGrid? _grid;
    private int _currentPathStep;

    public FunnelVectorField(TransientGroup<IUnitFacade> group, Path? path, VectorFieldOptions options)
        : base(group, path, options)
    {
        _funnelWidth = options.funnelWidth;
        _grid = GridAt(modelUnit);
        if (_grid != null)
            CreateTables(_grid);
        _funnelWidthSqr = _funnelWidth * _funnelWidth;
    }

    public override IPositioned? nextNodePosition => _currentPath is { count: > 0 } path ? path.Peek() : null;

    public override bool isOnFinalApproach => _onFinalApproach;

    public override void SetNewPath(Path path)
    {
        if (path is not { count: > 0 })
            return;

        _grid = GridAt(modelUnit);
        if (_grid == null)
            return;

        // The tables are made when a grid is first found, which need not be at construction.
        if (_cellDirsSet == null)
            CreateTables(_grid);
        ResetField();
        _currentPath = path;
        _currentPathStep = 0;
        _onFinalApproach = false;
        GenerateFunnelVectorField();
    }

    public override float? ExecuteUpdate(float deltaTime, float nextInterval)
    {
        if (modelUnit is { } model && EngineObject.IsAlive(model.transform))
            AdvanceByRemoval(_destination, fixedPointApproach: false, trimOnFinalApproach: true);
        return null;
    }

    public override void DebugRender()
    {
        if (_grid != null)
            DrawTable(0.01f);
    }

    protected override void Generate() => GenerateFunnelVectorField();

    /// <summary>Floods the band along the path back from its destination, or from the node before its first portal.</summary>
    public void GenerateFunnelVectorField()
    {
        if (_grid == null || _currentPath is not { count: > 0 } || _unitProperties == null)
            return;

        StartFastMarchingMethod();
        SmoothFields();
        HandlePortals();
    }

    private void StartFastMarchingMethod()
    {
        var path = _currentPath!;
        _destination = path.Last().position;
        _currentPathStep = path.count - 1;
        for (var i = 1; i < path.count - 1; i++)
        {
            if (path[i] is IPortalNode)
            {
                _destination = path[i - 1].position;
                _currentPathStep = i;
                break;
            }
        }

        BeginBand(_grid!);
        if (_grid!.GetCell(_destination, true) is { } seed)
        {
            _openSet.Clear();
            _openSet.Enqueue(seed);
            while (_openSet.count > 0)
                FunnelMethod(_openSet.Dequeue(), seed);
        }
    }

    private void ResetField() => ClearTables();

    protected override Cell? CellAt(Vector3 centre) => _grid?.GetCell(centre);

    protected override bool AcceptsPortal(PortalCell portal) => _grid!.Contains(portal.position);

    private void CreateTables(IGrid grid) => CreateTables(FloatMath.CeilToInt(grid.sizeX * grid.sizeZ * 0.5f), withFloodTable: false);
}
