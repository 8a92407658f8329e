/*
 * Tests the status panel of a battle and the pieces it is made of: clock, score meters, kill
 * lists, held-point indicators and score bubble. The tests build the UI from its layouts, feed it
 * through the match clock or by calling its methods, and read back texts, colours and positions. A
 * built panel gets two frames to set itself up before it is used.
 */
using Game.Tests.Match;

namespace Game.Tests.UI;

public class GameStatusTests : HostedCommanderTest
{
    [Fact]
    public void TheClockCountsToOvertimeThenToTheLimitAndWarnsInTheLastSeconds()
    {
        Referee.MAX_MATCH_SECS = 360;
        Referee.MATCH_OVERTIME_SECS = 300;
        var panel = Build("use: UI/Battle/GameStatus").RequireComponent<GameStatusHUD>();
        Host.RunFrames(2);
        Assert.True(panel.IsInitialised);
        Begin(Referee);

        // Before overtime the clock shows the time left to 300: at 175 that is 125 seconds, or
        // 02:05. From 300 on it counts down to 360, so it jumps back up to 01:00. Part seconds
        // round up, so 0.9 left at 359.1 reads 00:01. The warning colour comes on with five
        // seconds left, at 295 and not at 294, and goes off when overtime starts a new count.
        foreach (var (time, text, overtime, warning) in new[]
        {
            (175f, "02:05", false, false), (294f, "00:06", false, false), (295f, "00:05", false, true),
            (300f, "01:00", true, false), (359.1f, "00:01", true, true), (360f, "00:00", true, true),
        })
        {
            // The clock takes a jump at its next step.
            Simulation.time = time - 0.05f;
            Step();
            Assert.Equal((text, overtime), (panel.ClockText.Value, panel.OvertimeRoot.ActiveSelf));
            Assert.Equal(warning ? panel.WarningClockColor : panel.DefaultClockColor, panel.ClockText.Color);
        }
    }

    [Fact]
    public void ArrivingNumbersRaiseTheShownScoreButNeverPastTheScoreToWin()
    {
        var panel = Build("use: UI/Battle/GameStatus").RequireComponent<GameStatusHUD>();
        Host.RunFrames(2);
        panel.OnLocalScoreAdded(30);
        Assert.Equal("30", panel.PlayerMeters[0].PlayerScoreLabel.Value);
        // Comes on top of the 30 already shown, so the sum passes the score to win by 30 and has
        // to be cut to it.
        panel.OnLocalScoreAdded(Referee.GetScoreToWin());
        Assert.Equal(Referee.GetScoreToWin(), panel.PlayerMeters[0].DisplayedScore);
        Assert.Equal(0, panel.PlayerMeters[1].DisplayedScore);
    }

    /// <summary>
    /// A pilot or Grandar counts if it is a card or costs supply, so one with neither gives null. A
    /// Grunt is not counted even when it is a card with a cost.
    /// </summary>
    [Theory]
    [InlineData(0, true, UnitFactory.UnitType.Pilot, KillListItem.Type.Pilot)]
    [InlineData(0, true, UnitFactory.UnitType.Grandar, KillListItem.Type.Grandar)]
    [InlineData(4, false, UnitFactory.UnitType.Pilot, KillListItem.Type.Pilot)]
    [InlineData(0, false, UnitFactory.UnitType.Pilot, null)]
    [InlineData(3, true, UnitFactory.UnitType.Grunt, null)]
    public void KillListsCountPilotsAndGrandarsDeployedFromCards(int supplyCost, bool isACard, UnitFactory.UnitType type, KillListItem.Type? counted) =>
        Assert.Equal(counted, KillListPanel.CountedAs(new UnitData { SupplyCost = supplyCost, IsACard = isACard }, type));

    [Fact]
    public void HeldPointsAndGrandarsSitInTheirSidesHalfOfThePanelClearOfEachOtherAndTheNames()
    {
        var hud = Build("use: UI/Battle/PlayerHUD");
        var panel = hud.Transform.Find("Status")!.SceneObject.RequireComponent<GameStatusHUD>();
        Host.RunFrames(2);
        static Rect Of(SceneObject thing) => RectTransform.Of(thing).WorldRect;
        Rect Named(string path) => Of(hud.Transform.Find(path)!.SceneObject);
        var (back, clock) = (Named("Status/Back"), Named("Status/ClockTab/Plate"));
        // The centre of the back plate divides the local half on the left from the remote half on
        // the right.
        float middle = back.Center.x;

        // Five held points a side, the most any field has, and three Grandars a side.
        List<(Rect Rect, bool Local)> shown = [];
        foreach (var (row, spacing, local) in new[]
        {
            (panel.ControlPointAttach_Local, panel.ControlPointSpacing_Local, true),
            (panel.ControlPointAttach_Remote, panel.ControlPointSpacing_Remote, false),
        })
            for (int slot = 0; slot < 5; slot++)
            {
                var made = UiUtils.InstantiateTemplate<ControlPointIndicator>(panel.ControlPointTemplate, panel.ControlPointRoot)!;
                made.Transform.SetParent(row, false);
                // Placed by hand at slot times spacing, so the check covers the layout's own row
                // positions and spacings.
                RectTransform.Of(made.SceneObject).AnchoredPosition = new Vector2(slot * spacing, 0);
                shown.Add((Of(made.SceneObject), local));
            }
        for (int i = 0; i < 3; i++)
            foreach (var list in panel.KillLists)
                list.AddItem(KillListItem.Type.Grandar);
        shown.AddRange(panel.KillLists[0].Items.Select(item => (Of(item.SceneObject), true)));
        shown.AddRange(panel.KillLists[1].Items.Select(item => (Of(item.SceneObject), false)));
        var meters = panel.PlayerMeters.Select(meter => Of(meter.SceneObject)).ToList();

        foreach (var (rect, local) in shown)
        {
            // The intersection equals the rectangle only when the whole of it lies inside the
            // panel.
            Assert.True(Rect.Intersection(rect, back) == rect, $"{rect} leaves the panel {back}");
            Assert.True(local ? rect.XMax <= middle : rect.x >= middle, $"{rect} is on the wrong side");
            Assert.False(rect.Overlaps(clock) || meters.Any(rect.Overlaps), $"{rect} covers the clock or a meter");
            // Each rectangle overlaps itself, so exactly one match means that it touches none of
            // the others.
            Assert.Single(shown, other => other.Rect.Overlaps(rect));
        }
        foreach (var name in new[] { "Names/Local", "Names/Remote" })
            Assert.False(Named(name).Overlaps(back), $"{name} sits on the panel");
        // The names read over a light field too: they lie on a dark strip that hangs from the panel's lower edge.
        var strip = Named("Names");
        // Of the two differences, the larger is the gap between strip and panel, whichever of them
        // has the higher y. Half a unit of overlap and one unit of gap are allowed.
        Assert.InRange(Math.Max(back.YMin - strip.YMax, strip.YMin - back.YMax), -0.5f, 1f);
        Assert.True(hud.Transform.Find("Names")!.SceneObject.GetComponent<Image>() is { Color.a: >= 0.6f }, "the names have no backing");
    }

    [Fact]
    public void KillListsLineUpPilotsThenGrandarsAfterAGap()
    {
        var list = Build("""
            rect: [400, 32]
            KillListPanel: { ItemTemplate: UI/Battle/KillListItem, ItemAttach: ./Row, ItemOffset: 30, GroupOffset: 10 }
            children: { Row: {} }
            """).RequireComponent<KillListPanel>();
        list.AddItem(KillListItem.Type.Grandar);
        // The group gap of 10 applies even when there is no pilot in front of the Grandar.
        Assert.Equal(10f, list.Items[0].Transform.LocalPosition.x);

        list.AddItem(KillListItem.Type.Pilot);
        list.AddItem(KillListItem.Type.Pilot);
        // The pilots come first although they were added later: they sit at 0 and 30, and the
        // Grandar at 2 * 30 + 10 = 70.
        Assert.Equal([0f, 30f, 70f], list.Items.Select(item => item.Transform.LocalPosition.x));
        list.RemoveItem(KillListItem.Type.Grandar);
        list.RemoveItem(KillListItem.Type.Grandar);
        // The second removal finds a count of zero and leaves it there. The removed item stays in
        // Items, switched off.
        Assert.Equal((0, false), (list.CountOf(KillListItem.Type.Grandar), list.Items[2].SceneObject.ActiveSelf));
    }

    [Fact]
    public void AScoreBubbleRisesGrowsAndFades()
    {
        var bubble = Build("use: UI/Battle/ScoreBubble").RequireComponent<ScoreBubble>();
        Host.RunFrames(1);
        bubble.SetText("+5");
        bubble.ShowBubble();
        // Calling the update by hand pins the animation at one point, so the scale, height and
        // alpha below do not depend on frame timing.
        bubble.tweenUpdate(0.5f);
        var canvas = bubble.Transform.Find("Canvas")!;
        Assert.Equal((2f, 2.5f), (canvas.LocalScale.x, canvas.Position.y));
        Assert.Equal(0.75f, canvas.Find("Text")!.SceneObject.RequireComponent<Text>().Color.a);
    }
}
