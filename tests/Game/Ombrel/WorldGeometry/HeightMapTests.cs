/*
 * Tests which height map the shared manager hands out for a position: a grid's map first, then a
 * fixed box or a terrain, and a ZeroHeightMap where nothing serves. The components come and go as
 * they are enabled and disabled, while TestMap, which stands in for a grid, is registered by hand.
 * Both tests unregister their maps in a finally block, so that a failed assert leaves none behind
 * for others.
 */
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class HeightMapTests : GridWorldTest
{
    // Far from the grids other tests build, which the manager may still know.
    private static readonly Vector3 s_away = new(5000f, 0f, 5000f);

    [Fact]
    public void A_grid_serves_its_area_before_a_fixed_height_box_which_serves_only_while_the_simulation_runs_it()
    {
        var box = new SceneObject("Plateau").AddComponent<FixedHeightMapComponent>();
        (box.height, box.bounds) = (3f, new Bounds(s_away, new Vector3(20f, 10f, 20f)));
        var grid = new TestMap(new Bounds(s_away, new Vector3(4f, 10f, 4f)));
        var manager = HeightMapManager.instance;
        try
        {
            Assert.IsType<ZeroHeightMap>(manager.GetHeightMap(s_away));

            BeginMatch();
            Step();
            manager.RegisterMap(grid);
            // The box reaches 10 to each side and the grid 2, so both cover the centre, where the
            // grid wins although it came last; 5 to the right only the box is left.
            Assert.Equal((grid, box), (manager.GetHeightMap(s_away), manager.GetHeightMap(s_away + Vector3.Right * 5f)));
            // The box gives its height even for Vector3.Zero, far outside its bounds, so it is the
            // manager's choice that keeps it to its area.
            Assert.Equal((true, 3f, 1f), (box.TrySampleHeight(Vector3.Zero, out var height), height, box.granularity));

            box.Enabled = false;
            Assert.IsType<ZeroHeightMap>(manager.GetHeightMap(s_away + Vector3.Right * 5f));
            Assert.Equal((-10000f, false), (manager.GetHeightMap(s_away * 2f).SampleHeight(s_away), manager.GetHeightMap(s_away * 2f).TrySampleHeight(s_away, out _)));
        }
        finally
        {
            manager.UnregisterMap(grid);
            manager.UnregisterMap(box);
        }
    }

    [Fact]
    public void A_terrain_serves_its_field_while_enabled_and_one_without_a_terrain_turns_itself_off()
    {
        // Authored values come before the hooks, as they do when a scene is loaded.
        var field = new SceneObject("Field");
        field.SetActive(false);
        field.Transform.Position = s_away;
        var terrain = field.AddComponent<Terrain>();
        (terrain.Size, terrain.Resolution, terrain.Heights) = (new Vector3(4f, 2f, 8f), 3, [0f, 0f, 0f, 0f, 1f, 0.5f, 0f, 0f, 0f]);
        var map = field.AddComponent<TerrainHeightMap>();
        map.terrain = terrain;
        field.SetActive(true);
        var idle = new SceneObject("Idle").AddComponent<TerrainHeightMap>();
        try
        {
            // It serves as soon as it is enabled, with no simulation running it.
            Assert.False(idle.Enabled);
            Assert.Same(map, HeightMapManager.instance.GetHeightMap(s_away + new Vector3(2f, 0f, 4f)));
            BeginMatch();
            Step();

            Assert.Equal(3f, map.granularity);
            // Three samples a side lie 2 apart in x and 4 in z, with x running fastest in the
            // array. The middle one is 1, times the size's height of 2. At x 3, halfway to the
            // 0.5, it is 0.75 times 2, or 1.5.
            Assert.Equal(s_away.y + 2f, map.SampleHeight(s_away + new Vector3(2f, 0f, 4f)), 0.0001f);
            Assert.Equal(s_away.y + 1.5f, map.SampleHeight(s_away + new Vector3(3f, 0f, 4f)), 0.0001f);
            // Off the field it still answers true, with the height of the terrain's own position.
            Assert.Equal((true, s_away.y), (map.TrySampleHeight(s_away - Vector3.One, out var beyond), beyond));

            map.Enabled = false;
            Assert.IsType<ZeroHeightMap>(HeightMapManager.instance.GetHeightMap(s_away + new Vector3(2f, 0f, 4f)));
        }
        finally
        {
            HeightMapManager.instance.UnregisterMap(map);
        }
    }

    private sealed class TestMap(Bounds bounds) : IHeightMap
    {
        public Bounds bounds { get; } = bounds;

        public bool isGridBound => true;

        public float granularity => 1f;

        public float SampleHeight(Vector3 position) => 0f;

        public bool TrySampleHeight(Vector3 position, out float height)
        {
            height = 0f;
            return true;
        }

        public bool Contains(Vector3 position) => bounds.Contains(position);
    }
}
