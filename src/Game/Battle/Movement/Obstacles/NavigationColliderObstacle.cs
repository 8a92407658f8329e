/*
 * Adds itself as an obstacle to the grid cells whose position lies inside the box collider's
 * footprint, and takes itself off again. Enabling, disabling, Toggle and a change of mask all go
 * through UpdateCells. It keeps the grid being blocked in _lastGrid, where null means that no grid
 * is. The footprint is measured once, in the first update that finds a collider, so unblocking
 * covers the same cells as blocking even if the object has moved.
 */
using Ombrel.Common;
using Ombrel.WorldGeometry;

namespace Game.Battle;

/// <summary>Blocks the grid cells under its box collider's footprint, at once whenever it is switched.</summary>
public partial class NavigationColliderObstacle : Component, IDynamicObstacle, IPositioned
{
    public AttributeMask _exceptionsMask;

    private readonly List<Cell> _covered = [];
    private Bounds _bounds;
    private IGrid? _lastGrid;
    private Vector3[]? _points;

    public AttributeMask exceptionsMask
    {
        get => _exceptionsMask;
        set
        {
            if (_exceptionsMask == value)
                return;

            // Read before the cells are released, because UpdateCells(false) sets _lastGrid to
            // null. The obstacle leaves its cells under the old mask and is added again under the
            // new one.
            var blocking = _lastGrid != null;
            UpdateCells(false);
            _exceptionsMask = value;
            if (blocking)
                UpdateCells(true);
        }
    }

    public Vector3 position => Transform.Position;

    public void ActivateUpdates(float? interval, bool repeat)
    {
    }

    public void Toggle(bool active) => UpdateCells(active);

    protected override void OnEnable() => UpdateCells(true);

    protected override void OnDisable() => UpdateCells(false);

    private void UpdateCells(bool block)
    {
        if (_points == null && GetComponent<BoxCollider>() is { } box)
        {
            var local = new Bounds(box.Center, box.Size);
            _points = Math3D.ToPointsXZ(Transform, local);
            _bounds = Math3D.ToBounds(Transform, local);
        }

        if (!block)
        {
            if (_lastGrid != null)
                SetCells(_lastGrid, block: false);
            _lastGrid = null;
            return;
        }

        var grid = GridManager.instance.GetGrid(position);
        // If the position now falls in another grid, or in none, the former grid is released
        // first.
        if (_lastGrid != null && grid != _lastGrid)
            SetCells(_lastGrid, block: false);
        _lastGrid = grid;
        if (grid != null)
            SetCells(grid, block: true);
    }

    private void SetCells(IGrid grid, bool block)
    {
        // Without a box collider there is no footprint, and no cell is touched.
        if (_points == null)
            return;

        _covered.Clear();
        grid.GetCoveredCells(_bounds, _covered);
        foreach (var cell in _covered)
        {
            // The bounds of a turned box take in corners outside it; this test drops the cells
            // there.
            if (!Math3D.ContainsPointXZ(_points, cell.position))
                continue;

            if (block)
                cell.AddDynamicObstacle(this);
            else
                cell.RemoveDynamicObstacle(this);
        }
    }
}
