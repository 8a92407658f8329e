/*
 * Tests the supply display at two levels: a whole bar built from its layout and bound to a
 * commander, and a single pip built from an inline layout with meters of unequal width. The bar is
 * read after a frame has run, so that it has taken up the commander's supply, while the pip is
 * driven directly through SetFill.
 */
namespace Game.Tests.UI;

public class SupplyBarTests : EngineTest
{
    private readonly ServerCommander _commander = new SceneObject("Server Commander Blue").AddComponent<ServerCommander>();

    [Fact]
    public void PipsFollowTheCapAndTheSupplyWithTheCostLit()
    {
        var bar = Build("use: UI/Battle/CommanderSupplyBar").RequireComponent<CommanderSupplyBar>();
        bar.Init(_commander);
        Host.RunFrames(1);

        var pips = bar.Pips;
        Assert.Equal(10, pips.Count);
        Assert.Equal((SupplyBarPip.Mode.Left, SupplyBarPip.Mode.Center, SupplyBarPip.Mode.Right), (pips[0].PipMode, pips[5].PipMode, pips[9].PipMode));
        // A supply of 6 fills the pips at index 0 to 5, so index 5 is full and index 6 is still
        // empty.
        Assert.Equal(("6", 1f, 0f), (bar.SupplyLabel.Value, pips[5].Fill, pips[6].Fill));

        bar.ShowHighlight(true, 4);
        // A cost of 4 lights indexes 0 to 3. The fifth pip is taken along to show where the
        // highlight stops.
        Assert.Equal([true, true, true, true, false], pips.Take(5).Select(pip => pip.Highlights[0].ActiveSelf));
        bar.ShowHighlight(false, -1);
        Assert.DoesNotContain(pips, pip => pip.Highlights[0].ActiveSelf);

        _commander.AddSupply(4, 0);
        Host.RunFrames(1);
        Assert.Equal(("10", 1f), (bar.SupplyLabel.Value, pips[9].Fill));
    }

    [Fact]
    public void APipSharesItsFillAcrossItsMetersByWidth()
    {
        var pip = Build("""
            rect: [60, 20]
            SupplyBarPip: { MeterRoots: [./Look], LeftMeters: [./Look/A, ./Look/B], FilledColor: FFFFFF, FillingColor: 808080 }
            children:
              Look:
                row: { gap: 0 }
                children: { A: { w: 20, image: Bar }, B: { w: 40, image: Bar } }
            """).RequireComponent<SupplyBarPip>();
        pip.Init(SupplyBarPip.Mode.Left);
        pip.SetFill(0.5f);
        // The widths add up to 60, so a half fill covers 30. A takes the first 20 and is full, and
        // B gets the remaining 10 of its 40, which is 0.25.
        Assert.Equal((1f, 0.25f), (pip.LeftMeters[0].FillAmount, pip.LeftMeters[1].FillAmount), new ToleranceComparer());
        Assert.Equal(pip.FillingColor, pip.LeftMeters[1].Color);
        // A fill above 1 leaves the last meter at 1 and changes its colour from FillingColor to
        // FilledColor.
        pip.SetFill(2);
        Assert.Equal((1f, pip.FilledColor), (pip.LeftMeters[1].FillAmount, pip.LeftMeters[1].Color));
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 1e-4 && Math.Abs(a.Item2 - b.Item2) < 1e-4;

        /// <summary>
        /// Pairs within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float) value) => 0;
    }
}
