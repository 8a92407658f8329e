using Game.DevTools;
using Game.Tests.UI;

namespace Game.Tests.DevTools;

public class OverlayTests : InterfaceTest
{
    protected override void AddManagers(SceneObject boot)
    {
        boot.AddComponent<DebugScreenPrint>();
        boot.AddComponent<DebugFPSMeter>();
        boot.AddComponent<DebugNetworkTimeMeter>();
        boot.AddComponent<InputManager>();
    }

    [Fact]
    public void PrintedLinesShowForOnePassAndThenClear()
    {
        Halvy.DebugPrint("one");
        Halvy.DebugPrint("two");
        Halvy.DebugPrint("three");
        Host.RunFrames(1);
        Assert.Equal("one\ntwo\nthree", DebugScreenPrint.Instance.ShownText);

        Host.RunFrames(1);
        Assert.Equal("", DebugScreenPrint.Instance.ShownText);

        Halvy.DebugPrintFor("an emote", 4);
        Host.RunSeconds(3.9);
        Assert.Equal("an emote", DebugScreenPrint.Instance.ShownText);
        Host.RunSeconds(0.2);
        Assert.Equal("", DebugScreenPrint.Instance.ShownText);
    }

    // A burn card in the opponent's hand shows its line as a unit card does.
    [Fact]
    public void AnOpponentsBurnCardPrintsItsStatusWhileTheDeveloperAsks()
    {
        MirovanDataManager.BurnCardDatabase["strike"] = new BurnCardData { ID = "strike", CardType = "AOE", SupplyCost = 4 };
        var member = new SquadMember { ID = "strike", TypeString = SquadMember.BurnCardStringID, BasicAssetTableID = "strike" };
        var deck = new DropshipDeck();
        AICard card = AICard.Create(new SquadCard(member, SquadCard.PostPlayAction.GOTO_DECK_BOTTOM, deck.PrimaryDrawDeck, deck.DrawnBurnCards, deck.PurgatoryCards))!;
        try
        {
            card.Update();
            Host.RunFrames(1);
            Assert.Equal("", DebugScreenPrint.Instance.ShownText);

            DebugAI.ShowAIPlayerStatus = true;
            card.Update();
            Host.RunFrames(1);
            Assert.Equal("   Ready: strike (4)", DebugScreenPrint.Instance.ShownText);
        }
        finally
        {
            DebugAI.ShowAIPlayerStatus = false;
            MirovanDataManager.BurnCardDatabase.Remove("strike");
        }
    }

    [Fact]
    public void TheMeterShowsOnFAndReadsAtMostSixtyWithTheLowestOfFiveSeconds()
    {
        DebugFPSMeter meter = DebugFPSMeter.Instance;
        Assert.False(meter.Readout!.SceneObject.ActiveSelf);
        Driver.Tap(Key.F);
        Assert.True(meter.Readout.SceneObject.ActiveSelf);

        Host.FrameSeconds = 0.01;
        Host.RunSeconds(DebugFPSMeter.LOW_FPS_ROLLOVER_SECS + 1);
        Assert.Equal("60 low: 60", meter.Readout.Value);
        Assert.Equal(DebugFPSMeter.GOOD_FPS_COLOR, meter.Readout.Color);

        Host.FrameSeconds = 0.2;
        Host.RunFrames(1);
        Host.FrameSeconds = 0.01;
        Host.RunSeconds(4);
        Assert.EndsWith("low: 5", meter.Readout.Value, StringComparison.Ordinal);
        Host.RunSeconds(1.5);
        Assert.Equal("60 low: 60", meter.Readout.Value);

        Host.FrameSeconds = 1.0 / 30;
        Host.RunSeconds(10);
        Assert.Equal("30 low: 30", meter.Readout.Value);
        Assert.Equal(DebugFPSMeter.OK_FPS_COLOR, meter.Readout.Color);
    }

    [Fact]
    public void TheNetworkClockShowsWholeSecondsOnlyWhileVisible()
    {
        DebugNetworkTimeMeter meter = DebugNetworkTimeMeter.Instance;
        Host.RunSeconds(2);
        Assert.Equal("", meter.Readout!.Value);

        meter.ShouldBeVisible = true;
        Host.RunFrames(1);
        Assert.Matches(@"^Network Time: \d+$", meter.Readout.Value);
        Assert.NotEqual(RectTransform.Of(DebugFPSMeter.Instance.Readout!).WorldRect.y, RectTransform.Of(meter.Readout).WorldRect.y);
    }
}
