/*
 * Checks tooltips along two routes. Some tests build a panel with a Tooltip trigger and press it
 * through the driver, and others queue display info straight on TooltipManager. Both end in the
 * one TooltipScreen window, so the tests run a few frames and then look at that window's
 * visibility, size, place or alpha. Because the window is reused from one tooltip to the next, two
 * of the tests show a second tooltip to catch state left by the first.
 */
namespace Game.Tests.UI;

public class TooltipTests : InterfaceTest
{
    private static bool IsWindowShown => UiDriver.IsShown("TooltipScreen/Window");

    [Fact]
    public void HoldingACardFillsItsMeterThenShowsItsTooltipAndLiftingHidesIt()
    {
        Show("""
            rect: [center, 0, 0, 240, 240]
            color: raised
            Tooltip: { Title: Night Heron, Body: A pilot who never misses, Localize: false, FillMeter: ./Meter }
            children: { Meter: { rect: { anchor: bottom, h: 8 }, image: { Sprite: Bar, FillMethod: Horizontal }, color: accent } }
            """);
        var meter = Driver.Find<Image>("Test/Meter");

        // Released at 0.45 seconds, with the meter about half full, so this first hold is too
        // short: the meter must empty and no window may open.
        Driver.Press("Test");
        Driver.Wait(0.45);
        Assert.InRange(meter.FillAmount, 0.4f, 0.6f);
        Driver.Release();
        Driver.Wait(0.5);
        Assert.Equal(0f, meter.FillAmount);
        Assert.False(IsWindowShown);

        Driver.Press("Test");
        // A fresh hold of 0.8 seconds is long enough, and it starts from zero since the earlier
        // release reset the meter.
        Driver.Wait(0.8);
        Assert.True(IsWindowShown);
        // The title was given as "Night Heron" and is shown in capitals; the body keeps its case.
        Assert.True(UiDriver.ShowsText("NIGHT HERON") && UiDriver.ShowsText("never misses"));
        Driver.Release();
        Host.RunFrames(2);
        Assert.False(IsWindowShown);
    }

    [Fact]
    public void ATapToHideTooltipOutlivesItsPressAndGoesAtTheNext()
    {
        Show("{ rect: [center, 0, 0, 200, 200], color: raised, Tooltip: { Immediate: true, TapToHide: true, Body: Hold the line, Localize: false } }");
        Driver.Press("Test");
        Host.RunFrames(2);
        Driver.Release();
        Host.RunFrames(2);
        // The press is already over here, so only TapToHide keeps the window up.
        Assert.True(IsWindowShown);

        // A click near the screen's corner, away from the centred trigger, is enough to close it.
        Driver.Click(new Vector2(10, 10));
        Host.RunFrames(2);
        Assert.False(IsWindowShown);
    }

    [Fact]
    public void ATriggerWithNothingToSayShowsNothing()
    {
        // Immediate removes the hold, so the missing title and body are the only reason left for
        // showing nothing.
        Show("{ rect: [center, 0, 0, 200, 200], color: raised, Tooltip: { Immediate: true } }");
        Driver.Press("Test");
        Host.RunFrames(3);
        Assert.False(IsWindowShown);
    }

    [Fact]
    public void TheWindowStaysTenUnitsInsideTheCanvasAndFadesAboveTheTop()
    {
        // The point is 5 pixels from the left edge, so a window centred there would stick out and
        // has to be pushed in.
        TooltipManager.QueueTooltip(new TooltipDisplayInfo(new Vector2(5, 500), AnchorDirection.LOWER_MID, true, TooltipManager.GenerateData("Edge", "")));
        Host.RunFrames(2);
        var window = Driver.Find("TooltipScreen/Window");
        float k = MultiplaneUI.Instance.GetCanvasScaleFactor();
        // The gap is measured from the help layer's left edge in world space and divided by the
        // canvas scale, as the margin of 10 is in canvas units.
        Assert.Equal(10f, (window.WorldRect.XMin - RectTransform.Of(MultiplaneUI.Instance.GetLayer(MirovanUILayer.HELP)!).WorldRect.XMin) / k, 0.5f);

        // The fade is the cube of a cosine that runs over half a screen height above the top: 1.25
        // is halfway, an angle of π/4, giving about 0.354, and 1.5 reaches π/2 and so 0.
        Assert.Equal(MathF.Pow(MathF.Cos(MathF.PI / 4), 3), TooltipManager.FadeAbove(1.25f), 0.001f);
        Assert.Equal(0f, TooltipManager.FadeAbove(1.5f));
    }

    [Fact]
    public void ATooltipOpenedRightAfterAnotherIsOnlyAsTallAsItsOwnLines()
    {
        var info = new TooltipDisplayInfo(new Vector2(400, 300), AnchorDirection.LOWER_MID, true, TooltipManager.GenerateData("Heron", "A pilot who never misses"));
        TooltipManager.QueueTooltip(info);
        Host.RunFrames(2);
        var window = Driver.Find("TooltipScreen/Window");
        float first = window.WorldRect.Height;

        TooltipManager.QueueTooltip(new TooltipDisplayInfo(new Vector2(400, 300), AnchorDirection.LOWER_MID, true, TooltipManager.GenerateData("Heron", "A pilot who never misses")));
        // Just one frame, against two for the first tooltip, so lines still left from that one
        // would show up as extra height.
        Host.RunFrames(1);
        Assert.Equal(first, window.WorldRect.Height, 0.5f);
    }

    // A deployment tip faded out near the top of the screen must not leave the next tooltip invisible.
    [Fact]
    public void ATooltipShownAfterOneThatFadedOutIsFullyVisible()
    {
        TooltipManager.QueueTooltip(new TooltipDisplayInfo(new Vector2(400, 300), AnchorDirection.LOWER_MID, false, TooltipManager.GenerateData("Heron", "")));
        Host.RunFrames(2);
        // Twice the screen height is beyond the 1.5 at which the fade reaches 0, so the window is
        // left fully transparent before it is hidden.
        TooltipManager.MoveToolTip(new Vector2(400, Screen.Height * 2), AnchorDirection.LOWER_MID, true);
        Assert.Equal(0f, TooltipManager.Screen!.CanvasController.Alpha);
        TooltipManager.HideTooltips();

        TooltipManager.QueueTooltip(new TooltipDisplayInfo(new Vector2(400, 300), AnchorDirection.LOWER_MID, true, TooltipManager.GenerateData("Heron", "")));
        Host.RunFrames(2);
        Assert.Equal(1f, TooltipManager.Screen.CanvasController.Alpha);
    }
}
