/*
 * Tests two stores of sampled heights, a quadtree and a dictionary, through filling, lookup and
 * rescan. The shape of a tree is not read directly: LinesDrawnBy renders it and counts the debug
 * lines. A rescan takes three steps: PrepareForUpdate gives a scratch tree and the bounds to fill,
 * the samples are added to it, and FinishUpdate puts it in place of the old part.
 */
using Ombrel.WorldGeometry;

namespace Game.Tests.Navigation;

public class HeightLookupTests
{
    private const float Ground = 1f;
    private const float Peak = 2f;

    // A 4 x 4 field, level but for one corner sample. The debug drawing shows the shape: four lines a level leaf, one a
    // sample that a lookup holds.
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 3 * 4 + 4)]
    [InlineData(2, 3 * 4 + 4 * 4)]
    public void A_quadtree_splits_where_heights_differ_as_deep_as_it_may_and_lists_the_samples_below_that(int maxDepth, int lines)
    {
        // Depth 0 lists all 16 samples. Depth 1 gives four quarters: three level ones of 4 lines
        // and the corner's 4 samples, 16 again. Depth 2 splits the corner into four leaves of 4
        // lines, 28 in all.
        var tree = new HeightQuadTree(4, 4, maxDepth, Ground);
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 4; z++)
                Assert.True(tree.Add(x, z, x == 3 && z == 3 ? Peak : Ground));
        }

        tree.Cleanup();

        Assert.Equal(16, tree.heightCount);
        Assert.Equal(lines, LinesDrawnBy(tree));
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 4; z++)
                Assert.Equal((true, x == 3 && z == 3 ? Peak : Ground), (tree.TryGetHeight(x, z, out var height), height));
        }

        Assert.Equal((false, 0f), (tree.TryGetHeight(4, 0, out var outside), outside));
        Assert.False(tree.Add(-1, 0, Peak));
    }

    [Fact]
    public void Level_ground_is_one_leaf_and_a_dictionary_of_base_heights_holds_nothing()
    {
        var tree = new HeightQuadTree(5, 3, 5, Ground);
        var dictionary = new HeightDictionary(5, 3, Ground);
        for (var x = 0; x < 5; x++)
        {
            for (var z = 0; z < 3; z++)
            {
                tree.Add(x, z, Peak);
                dictionary.Add(x, z, Ground);
            }
        }

        Assert.Equal(4, LinesDrawnBy(tree));
        Assert.Equal((true, Peak), (tree.TryGetHeight(4, 2, out var level), level));
        // A height equal to the base is not stored and its lookup returns false, so false does not
        // mean that the place was never sampled.
        Assert.Equal((false, 0, false), (dictionary.hasHeights, dictionary.heightCount, dictionary.TryGetHeight(2, 1, out _)));
    }

    [Fact]
    public void A_rescan_fills_a_scratch_tree_that_answers_nothing_and_takes_the_old_nodes_place_only_when_finished()
    {
        var tree = new HeightQuadTree(4, 4, 2, Ground);
        for (var x = 0; x < 4; x++)
        {
            for (var z = 0; z < 4; z++)
                tree.Add(x, z, x >= 2 && z >= 2 ? Peak : Ground);
        }

        tree.Cleanup();

        var update = tree.PrepareForUpdate(new MatrixBounds(2, 2, 3, 2), out var required);
        // Only row 2 was asked for, but the bounds grow to the whole quarter, since the scratch
        // tree replaces a whole node. The samples to add are those of the returned bounds, not
        // just those asked for.
        Assert.Equal(new MatrixBounds(2, 2, 3, 3), required);
        for (var x = required.minColumn; x <= required.maxColumn; x++)
        {
            for (var z = required.minRow; z <= required.maxRow; z++)
                update.Add(x, z, 3f);
        }

        Assert.Equal(Peak, HeightAt(tree, 3, 3));
        tree.FinishUpdate(update);
        Assert.Equal((3f, Ground), (HeightAt(tree, 3, 3), HeightAt(tree, 1, 1)));

        Assert.Equal(
            "This is a temporary construct used for dynamic updates and is not meant for lookups.",
            Assert.Throws<InvalidOperationException>(() => update.TryGetHeight(2, 2, out _)).Message);
        Assert.Equal(
            "This is a temporary construct used for dynamic updates and is not meant for rendering.",
            Assert.Throws<InvalidOperationException>(() => update.Render(Vector3.Zero, 1f, Color.White)).Message);
        Assert.Equal(
            "This is a temporary construct used for dynamic updates only.",
            Assert.Throws<InvalidOperationException>(() => update.PrepareForUpdate(required, out _)).Message);
        Assert.Equal(
            "This is a temporary construct used for dynamic updates only.",
            Assert.Throws<InvalidOperationException>(() => update.FinishUpdate(update)).Message);

        var tooLarge = Assert.Throws<ArgumentException>(() => tree.PrepareForUpdate(new MatrixBounds(0, 0, 4, 3), out _));
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message.
        Assert.Equal(("suggestedBounds", true), (tooLarge.ParamName, tooLarge.Message.StartsWith("Cannot update a quadtree of a smaller size than requested bounds.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_rescan_of_the_whole_tree_keeps_the_old_heights_until_it_is_finished()
    {
        var tree = new HeightQuadTree(2, 2, 1, Ground);
        tree.Add(0, 0, Ground);
        tree.Add(1, 1, Peak);
        tree.Cleanup();

        var update = tree.PrepareForUpdate(new MatrixBounds(0, 0, 1, 1), out var required);
        update.Add(0, 0, 3f);
        Assert.Equal((Peak, new MatrixBounds(0, 0, 1, 1)), (HeightAt(tree, 1, 1), required));

        update.Add(1, 1, 3f);
        tree.FinishUpdate(update);
        // Both samples added are 3, so the new node is one level leaf of 4 lines.
        Assert.Equal((3f, 4), (HeightAt(tree, 1, 1), LinesDrawnBy(tree)));
    }

    /// <summary>
    /// A failed lookup gives NaN, which differs from the heights the tests expect, so it cannot
    /// pass for a real one.
    /// </summary>
    private static float HeightAt(IHeightLookup lookup, int x, int z) => lookup.TryGetHeight(x, z, out var height) ? height : float.NaN;

    private static int LinesDrawnBy(IHeightLookup lookup)
    {
        // The list of lines is shared and may already hold some from earlier drawing, so only the
        // difference counts.
        var before = DebugLines.ThisFrame.Count;
        lookup.Render(Vector3.Zero, 1f, Color.White);
        return DebugLines.ThisFrame.Count - before;
    }
}
