/*
 * Provides the set-up shared by the vector field tests. A derived test lays out a grid, makes
 * units with Group, builds a field for them with Field, and then reads it through CellAt or Walk.
 * The grid has to exist before the field is created or read.
 */
using Ombrel.Services;
using Ombrel.Steering;
using Ombrel.Steering.VectorFields;
using Ombrel.Units;
using Ombrel.WorldGeometry;
using Path = Ombrel.PathFinding.Path;

namespace Game.Tests.Navigation;

/// <summary>Small grids with a group of test units on them, and a walk that follows a field cell by cell.</summary>
public abstract class FlowFieldTest : GridWorldTest
{
    protected VectorFieldManagerComponent Manager { get; }

    protected FlowFieldTest() => Manager = World.AddComponent<VectorFieldManagerComponent>();

    protected DefaultTransientUnitGroup Group(params (int X, int Z)[] cells)
    {
        var group = new DefaultTransientUnitGroup(cells.Length);
        foreach (var (x, z) in cells)
        {
            var unit = new SceneObject($"Unit {x},{z}").AddComponent<TestUnit>();
            unit.radius = (f32)0.3f;
            unit.transform.position = (fVector3)At(x, z);
            group.Add(unit);
        }

        return group;
    }

    /// <summary>
    /// Replaces all the manager's options, so a test that needs others must call the manager
    /// itself. The service resolves to the manager made last, so Manager must still be that one for
    /// the chosen type to apply.
    /// </summary>
    protected IVectorField Field(VectorFieldType type, TransientGroup<IUnitFacade> group, params (int X, int Z)[] path)
    {
        Manager.vectorFieldOptions = new VectorFieldOptions { vectorFieldType = type };
        return GameServices.vectorFieldManager.CreateVectorField(group, new Path(path.Select(p => At(p.X, p.Z))));
    }

    protected static VectorFieldCell CellAt(IVectorField field, IGrid grid, int x, int z) => field.GetFieldCellAtPos(grid.GetCell(At(x, z))!);

    /// <summary>Steps from cell to cell along the field's directions; the cells visited, ending where the field gives none.</summary>
    protected static List<(int X, int Z)> Walk(IVectorField field, int x, int z, int maxSteps = 200)
    {
        var visited = new List<(int, int)> { (x, z) };
        for (var i = 0; i < maxSteps; i++)
        {
            var cell = GridManager.instance.GetGrid(At(x, z))?.GetCell(At(x, z));
            if (cell == null)
                break;
            var direction = field.GetFieldCellAtPos(cell).direction;
            if (direction.sqrMagnitude == 0f)
                break;
            // Directions can be weighted well above length 1, so they are normalised before the
            // test. A component beyond 0.38, near the sine of 22.5 degrees, counts as a step:
            // (0.95, 0.31) goes straight, (0.9, 0.44) diagonally. The larger component is always
            // at least 0.7, so a step never stands still.
            var d = direction.normalized;
            x += d.x > 0.38f ? 1 : d.x < -0.38f ? -1 : 0;
            z += d.z > 0.38f ? 1 : d.z < -0.38f ? -1 : 0;
            visited.Add((x, z));
        }

        return visited;
    }
}
