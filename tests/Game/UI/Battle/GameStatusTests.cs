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
        panel.OnLocalScoreAdded(Referee.GetScoreToWin());
        Assert.Equal(Referee.GetScoreToWin(), panel.PlayerMeters[0].DisplayedScore);
        Assert.Equal(0, panel.PlayerMeters[1].DisplayedScore);
    }

    [Fact]
    public void HeldPointsLineUpUnderTheirOwnSidesMeter()
    {
        var panel = Build("use: UI/Battle/GameStatus").RequireComponent<GameStatusHUD>();
        Host.RunFrames(2);
        float SlotCentre(RectTransform row, float spacing, int slot)
        {
            var made = UiUtils.InstantiateTemplate<ControlPointIndicator>(panel.ControlPointTemplate, panel.ControlPointRoot)!;
            made.Transform.SetParent(row, false);
            RectTransform.Of(made.SceneObject).AnchoredPosition = new Vector2(slot * spacing, 0);
            return RectTransform.Of(made.SceneObject).WorldRect.Center.x;
        }

        var (local, remote) = (RectTransform.Of(panel.PlayerMeters[0].SceneObject).WorldRect, RectTransform.Of(panel.PlayerMeters[1].SceneObject).WorldRect);
        foreach (var slot in new[] { 0, 2 })
        {
            float own = SlotCentre(panel.ControlPointAttach_Local, panel.ControlPointSpacing_Local, slot);
            float theirs = SlotCentre(panel.ControlPointAttach_Remote, panel.ControlPointSpacing_Remote, slot);
            Assert.InRange(own, local.XMin, local.XMax);
            Assert.InRange(theirs, remote.XMin, remote.XMax);
        }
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
        Assert.Equal(10f, list.Items[0].Transform.LocalPosition.x);

        list.AddItem(KillListItem.Type.Pilot);
        list.AddItem(KillListItem.Type.Pilot);
        Assert.Equal([0f, 30f, 70f], list.Items.Select(item => item.Transform.LocalPosition.x));
        list.RemoveItem(KillListItem.Type.Grandar);
        list.RemoveItem(KillListItem.Type.Grandar);
        Assert.Equal((0, false), (list.CountOf(KillListItem.Type.Grandar), list.Items[2].SceneObject.ActiveSelf));
    }

    [Fact]
    public void AScoreBubbleRisesGrowsAndFades()
    {
        var bubble = Build("use: UI/Battle/ScoreBubble").RequireComponent<ScoreBubble>();
        Host.RunFrames(1);
        bubble.SetText("+5");
        bubble.ShowBubble();
        bubble.tweenUpdate(0.5f);
        var canvas = bubble.Transform.Find("Canvas")!;
        Assert.Equal((2f, 2.5f), (canvas.LocalScale.x, canvas.Position.y));
        Assert.Equal(0.75f, canvas.Find("Text")!.SceneObject.RequireComponent<Text>().Color.a);
    }
}
