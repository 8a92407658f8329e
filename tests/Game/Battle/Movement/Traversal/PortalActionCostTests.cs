/*
 * Checks what PortalActionJump, PortalActionWallRun and PortalActionZipline ask for a crossing,
 * with and without a PortalSettingsComponent in the scene. Costs supplies a plain price of 10 for
 * each unit of distance, so an expected number is a distance times 10 times a factor. The settings
 * in force are held in the static GameServices.portalSettings, which is cleared before and after
 * each test.
 */
using Ombrel.Common;
using Ombrel.PathFinding;
using Ombrel.Services;
using Ombrel.WorldGeometry;

namespace Game.Tests.Battle;

public class PortalActionCostTests : EngineTest
{
    public PortalActionCostTests() => GameServices.portalSettings = null;

    public override void Dispose()
    {
        GameServices.portalSettings = null;
        base.Dispose();
    }

    /// <summary>
    /// A drop of more than 1 costs half: 4 across is 4 * 10 * 0.5 = 20, but 40 when level, climbing
    /// or dropping just 1. Height does not add to the distance, or 4 across and 3 down would count
    /// as 5. Halves go to the even number, so 2.5 becomes 2 and 7.5 becomes 8. Beyond 10 across the
    /// price is 32767.
    /// </summary>
    [Theory]
    [InlineData(4f, -3f, 20)]
    [InlineData(4f, 3f, 40)]
    [InlineData(4f, 0f, 40)]
    [InlineData(4f, 1f, 40)]
    [InlineData(4f, -1f, 40)]
    [InlineData(4f, -1.01f, 20)]
    [InlineData(10f, 0f, 100)]
    [InlineData(10.01f, 0f, 32767)]
    [InlineData(0.5f, -3f, 2)]
    [InlineData(1.5f, -3f, 8)]
    public void A_jump_is_priced_by_its_distance_across_and_by_whether_it_climbs_or_drops(float across, float rise, int cost)
    {
        var jump = new SceneObject("Jump").AddComponent<PortalActionJump>();
        Assert.Equal(cost, jump.GetActionCost(At(0f, 0f), At(across, rise), new Costs()));
    }

    [Fact]
    public void The_scene_settings_price_crossings_while_they_exist_unless_an_action_keeps_its_own()
    {
        var (jump, wallRun, zipline) = (Add<PortalActionJump>(), Add<PortalActionWallRun>(), Add<PortalActionZipline>());
        var (down, costs) = (At(4f, -3f), new Costs());
        Assert.Equal((20, 0, 40), (jump.GetActionCost(At(0f, 0f), down, costs), wallRun.GetActionCost(At(0f, 0f), down, costs), zipline.GetActionCost(At(0f, 0f), down, costs)));

        var first = new SceneObject("Settings").AddComponent<PortalSettingsComponent>();
        var settings = new SceneObject("Settings").AddComponent<PortalSettingsComponent>();
        (first.JumpDownCostFactor, settings.JumpDownCostFactor, settings.WallRunCostFactor) = (9f, 2f, 0.25f);
        // The settings added later win, with a factor of 2 and not 9, and they keep pricing while
        // disabled. The jump costs 4 * 10 * 2 = 80. The wall run goes by the full distance of 5,
        // so 50 * 0.25 = 12.5 becomes 12.
        settings.Enabled = false;
        Assert.Equal((80, 12, 20), (jump.GetActionCost(At(0f, 0f), down, costs), wallRun.GetActionCost(At(0f, 0f), down, costs), zipline.GetActionCost(At(0f, 0f), down, costs)));

        jump.UseGlobalCostFactor = false;
        Assert.Equal(20, jump.GetActionCost(At(0f, 0f), down, costs));

        EngineObject.DestroyImmediate(settings.SceneObject);
        // With the settings in force destroyed, the prices are those from before there were any,
        // although the first settings object still exists.
        Assert.Equal((0, 40), (wallRun.GetActionCost(At(0f, 0f), down, costs), zipline.GetActionCost(At(0f, 0f), down, costs)));
    }

    private static T Add<T>() where T : Component => new SceneObject(typeof(T).Name).AddComponent<T>();

    private static Point At(float x, float y) => new(new Vector3(x, y, 0f));

    private sealed record Point(Vector3 position) : IPositioned;

    private sealed class Costs : IMoveCost
    {
        public int baseMoveCost => 10;

        /// <summary>
        /// Measures the straight line including height and cuts the fraction off.
        /// </summary>
        public int GetMoveCost(IPositioned current, IPositioned other) => (int)(Vector3.Distance(current.position, other.position) * 10f);

        public int GetHeuristic(IPositioned current, IPositioned goal) => GetMoveCost(current, goal);
    }
}
