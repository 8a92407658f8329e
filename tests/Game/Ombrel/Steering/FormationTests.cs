/*
 * Checks the offsets that formation shapes give for a member count and index. Make builds a shape
 * by name, and the tests compare its slots with worked values, with each other and with those of
 * fresh instances.
 */
using Ombrel.Steering;

namespace Game.Tests.Navigation;

public sealed class FormationTests
{
    private static readonly f32 Spacing = (f32)1.5f;

    /// <summary>
    /// Each array holds x and z in turn, two numbers per member. A row of 4 is centred: member 0 is
    /// at (0 - 1.5) * 1.5 = -2.25. A line of 4 runs along z from -(4 / 2) * 1.5 = -3. In a wing, z
    /// is minus half the distance from the middle, so x = -3 gives z = -1.5.
    /// </summary>
    public static TheoryData<string, int, float[]> WorkedOffsets => new()
    {
        { "grid", 1, [-1.5f, 0f] },
        { "grid", 2, [-1.5f, 1.5f, 0f, 0f] },
        { "grid", 4, [-2.25f, 1.5f, -0.75f, 1.5f, 0.75f, 0f, -2.25f, 0f] },
        { "grid", 5, [-2.25f, 1.5f, -0.75f, 1.5f, 0.75f, 0f, -2.25f, 0f, -0.75f, 0f] },
        { "grid", 9, [-3f, 1.5f, -1.5f, 1.5f, 0f, 1.5f, 1.5f, 1.5f, -3f, 0f, -1.5f, 0f, 0f, 0f, 1.5f, 0f, -3f, -1.5f] },
        { "line", 4, [0f, -3f, 0f, -1.5f, 0f, 0f, 0f, 1.5f] },
        { "line", 1, [0f, -0.75f] },
        { "row", 4, [-2.25f, 0f, -0.75f, 0f, 0.75f, 0f, 2.25f, 0f] },
        { "row", 1, [0f, 0f] },
        { "wing", 4, [-3f, -1.5f, -1.5f, -0.75f, 0f, 0f, 1.5f, -0.75f] },
        { "wing", 5, [-3.75f, -1.875f, -2.25f, -1.125f, -0.75f, -0.375f, 0.75f, -0.375f, 2.25f, -1.125f] },
    };

    [Theory]
    [MemberData(nameof(WorkedOffsets))]
    public void Shapes_place_members_at_their_worked_offsets(string shape, int count, float[] xz)
    {
        var formation = Make(shape, Spacing);
        for (var i = 0; i < count; i++)
        {
            var offset = formation.GetFormationPosition(count, i, null!);
            // Raw fixed-point values are compared, so even the smallest rounding difference fails.
            Assert.Equal(((f32)xz[2 * i]).value, offset.x.value);
            Assert.Equal(f32.zero, offset.y);
            Assert.Equal(((f32)xz[(2 * i) + 1]).value, offset.z.value);
        }
    }

    [Theory]
    [InlineData("grid")]
    [InlineData("line")]
    [InlineData("row")]
    [InlineData("wing")]
    [InlineData("ellipse")]
    [InlineData("spiral")]
    public void Every_member_of_up_to_twelve_gets_a_slot_of_its_own_on_the_ground(string shape)
    {
        var formation = Make(shape, Spacing);
        for (var n = 1; n <= 12; n++)
        {
            var slots = Enumerable.Range(0, n).Select(i => formation.GetFormationPosition(n, i, null!)).ToList();
            Assert.All(slots, slot => Assert.Equal(f32.zero, slot.y));
            Assert.Equal(n, slots.Distinct().Count());
            // One instance serves all the counts, and a new one for each call must agree with it,
            // so a shape may not carry state from one call to the next.
            Assert.Equal(slots, Enumerable.Range(0, n).Select(i => Make(shape, Spacing).GetFormationPosition(n, i, null!)));
        }
    }

    [Fact]
    public void Circle_and_spiral_start_on_the_right_at_their_radii()
    {
        var circle = new FormationEllipsoid(Spacing).GetFormationPosition(6, 0, null!);
        var spiral = new FormationSpiral(Spacing).GetFormationPosition(6, 0, null!);
        // Six members spaced 1.5 apart make a circumference of 9, so the radius is 9 / 2π = 1.43.
        // The spiral starts at half of that.
        var radius = 6 * 1.5f / (2f * 3.14159f);

        Assert.Equal(radius, (float)circle.x, 2);
        Assert.Equal(0f, (float)circle.z, 2);
        Assert.Equal(radius * 0.5f, (float)spiral.x, 2);
        Assert.Equal(0f, (float)spiral.z, 2);
    }

    private static IFormation Make(string shape, f32 value) => shape switch
    {
        "grid" => new FormationGrid(value),
        "line" => new FormationLine(value),
        "row" => new FormationRow(value),
        "wing" => new FormationWing(value),
        "ellipse" => new FormationEllipsoid(value),
        _ => new FormationSpiral(value),
    };
}
