/*
 * Checks small display widgets one by one: progress bars, threshold colours, countdowns, age
 * labels, animation callbacks, numeric indicators, the teletype and the glitch effect. Each test
 * builds its widget from a short template, sets a value, advances the host's simulated time and
 * reads the label, image or material. Pure formatting and waiting-time functions are tested
 * directly with tables. The countdown that follows the server's clock changes shared state and
 * restores it when it ends.
 */
using System.Text;

namespace Game.Tests.UI;

public class WidgetTests : EngineTest
{
    [Fact]
    public void AProgressBarClampsItsFillButShowsTheNumbersAsGiven()
    {
        var bar = Build("""
            rect: [200, 20]
            ProgressBar: { ProgressFill: ./Fill, ProgressText: ./Count }
            children: { Fill: { image: Bar }, Count: { text: "" } }
            """).RequireComponent<ProgressBar>();
        var (fill, text) = (bar.ProgressFill, bar.ProgressText!);

        // Only the fill is limited to 1; the text keeps the raw 1.5.
        bar.SetProgressPercent(1.5f);
        Assert.Equal((1f, "1.5"), (fill.FillAmount, text.Value));
        bar.SetProgress(3, 10);
        Assert.Equal((0.3f, "3/10"), (fill.FillAmount, text.Value));
        bar.SetProgress(12, 10);
        Assert.Equal((1f, "12/10"), (fill.FillAmount, text.Value));
        // Zero of zero counts as complete, so the division must not be left to produce NaN.
        bar.SetProgress(0, 0);
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void AFillTakesTheColourOfTheFirstThresholdItDoesNotPass()
    {
        var fill = Build("""
            rect: [200, 20]
            image: Bar
            FillColor:
              FillImgRef: .
              Colors: [{ fillAmount: 0.25, color: FF0000 }, { fillAmount: 0.5, color: FFFF00 }, { fillAmount: 1, color: 00FF00 }]
            """).RequireComponent<FillColor>();
        var image = fill.FillImgRef!;

        // A threshold includes its own value: 0.25 is still red, 0.3 falls to the 0.5 entry and is
        // yellow, and 0.9 falls to the last and is green.
        foreach (var (amount, expected) in new[] { (0.25f, Color.FromBytes(255, 0, 0)), (0.3f, Color.FromBytes(255, 255, 0)), (0.9f, Color.FromBytes(0, 255, 0)) })
        {
            fill.SetFillAmount(amount);
            // The colour is read only after a frame has run, not straight after the call.
            Host.RunFrames(1);
            Assert.Equal(expected, image.Color);
        }
    }

    /// <summary>
    /// Leading zero units are skipped down to the minutes, which stay even at zero, as in 00:07. A
    /// dot follows the days and a colon separates the rest. The first unit shown has no padding if
    /// it is days or hours, but minutes take two digits. A zero hour after days is left out without
    /// using up a component: two days and 30 minutes give 2.30.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 3, 7, 2, "1.05")]
    [InlineData(0, 5, 3, 7, 2, "5:03")]
    [InlineData(0, 0, 3, 7, 2, "03:07")]
    [InlineData(0, 0, 0, 7, 2, "00:07")]
    [InlineData(2, 0, 30, 0, 2, "2.30")]
    [InlineData(1, 5, 3, 0, 3, "1.05:03")]
    [InlineData(0, 5, 3, 7, 3, "5:03:07")]
    [InlineData(0, 5, 3, 0, 1, "5")]
    [InlineData(0, 0, 3, 7, 1, "03")]
    public void TheDigitalTimerShowsAsManyComponentsAsAskedFor(int days, int hours, int minutes, int seconds, int components, string expected)
    {
        var text = new StringBuilder();
        CountDownView.WriteTimer(text, new TimeSpan(days, hours, minutes, seconds), components);
        Assert.Equal(expected, text.ToString());
    }

    [Fact]
    public void ACountdownFiresOnceWhenItRunsOutAndNotForATimeAlreadyPast()
    {
        var view = Build("{ rect: [200, 40], CountDownView: { ExpireLabel: ./Label, TimerDisplay: true }, children: { Label: { text: x } } }")
            .RequireComponent<CountDownView>();
        var fired = 0;
        view.OnExpired += () => fired++;

        view.SetExpireTime(Time.UtcNow.AddSeconds(-5));
        // A time already past shows the expired text at once, without raising the event.
        Assert.Equal(("0:00", 0), (view.ExpireLabel!.Value, fired));

        // The extra half second keeps the reading away from a whole second: after one frame about
        // 65.48 remain, and the part below a second is cut off.
        view.SetExpireTime(Time.UtcNow.AddSeconds(65.5));
        Host.RunFrames(1);
        Assert.Equal("01:05", view.ExpireLabel.Value);
        Host.RunSeconds(3);
        Assert.Equal("01:02", view.ExpireLabel.Value);
        Host.RunSeconds(70);
        Assert.Equal(("0:00", 1), (view.ExpireLabel.Value, fired));

        view.SetExpireTime(Time.UtcNow.AddSeconds(30));
        // Null cancels the running countdown, so the 40 seconds below pass its 30 without a second
        // event.
        view.SetExpireTime(null);
        Host.RunSeconds(40);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ATimeSpanCountdownWaitsToBeEnabledReadsTheServersClockAndEndsEmptyOnce()
    {
        var view = Build("{ rect: [200, 40], CountDownView: { ExpireLabel: ./Label, UseServerTime: true }, children: { Label: { text: x } } }")
            .RequireComponent<CountDownView>();
        var fired = 0;
        view.OnExpired += () => fired++;
        // Sets the server's clock 30 seconds ahead of the device's, so that a countdown using the
        // wrong clock is off by a visible amount.
        ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow.AddSeconds(30)));
        try
        {
            // While the object is inactive the label must keep its old text, even though an expiry
            // time has been set.
            view.SceneObject.SetActive(false);
            view.ExpireLabel!.Value = "x";
            view.SetExpireTime(Time.UtcNow.AddSeconds(100));
            Host.RunSeconds(5);
            Assert.Equal("x", view.ExpireLabel.Value);

            // Thirty seconds ahead, the server's clock leaves 65 of the device's 95.
            view.SceneObject.SetActive(true);
            // No frame is run after activation, so the label has to be refreshed by the activation
            // itself.
            Assert.Equal(UiUtils.ConvertTimeSpanToDisplayString(TimeSpan.FromSeconds(65), 2), view.ExpireLabel.Value);
            Host.RunSeconds(70);
            Assert.Equal(("", 1), (view.ExpireLabel.Value, fired));
            Host.RunSeconds(10);
            Assert.Equal(1, fired);
        }
        finally
        {
            // The offset is static and would shift the countdowns of later tests, so it is reset
            // even when an assertion fails.
            ServerTime.Initialize(QH.DateTimeUtils.GetUnixEpochMs(Time.UtcNow));
        }
    }

    /// <summary>
    /// The wait runs to the next whole step of the largest unit: 10 seconds wait 50 for the minute,
    /// 4500 seconds are 1.25 hours and wait 2700 for the second hour, and 302400 seconds are 3.5
    /// days and wait half a day.
    /// </summary>
    [Theory]
    [InlineData(10, 50)]
    [InlineData(4500, 2700)]
    [InlineData(302400, 43200)]
    public void AnAgeLabelWaitsUntilItsLargestUnitTicksOver(double ageSeconds, float expectedWait) =>
        Assert.Equal(expectedWait, AgeLabelView.SecondsUntilChange(TimeSpan.FromSeconds(ageSeconds)), 0.5f);

    [Fact]
    public void AnAgeLabelStartsItsRefreshOnceAndALaterTimeWaitsForTheNextRefresh()
    {
        var label = Build("{ rect: [200, 40], AgeLabelView: { Label: ./Text }, children: { Text: { text: x } } }").RequireComponent<AgeLabelView>();
        string Age(double seconds) => UiUtils.ConvertTimeSpanToAgeString(TimeSpan.FromSeconds(seconds));

        label.SetTime(Time.UtcNow.AddSeconds(-10));
        Assert.Equal(Age(10), label.Label.Value);
        label.SetTime(Time.UtcNow.AddHours(-2));
        // The label still shows the first age: the new time is stored, but the text waits for the
        // refresh already planned 50 seconds ahead.
        Assert.Equal(Age(10), label.Label.Value);
        Host.RunSeconds(51);
        Assert.Equal(Age(2 * 3600 + 51), label.Label.Value);

        // Deactivation ends the task, and a later time does not start another.
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
        label.SetTime(Time.UtcNow.AddDays(-3));
        // Longer than the roughly 3550 seconds that the two-hour age had left until its next step,
        // so a refresh that had survived would have shown by now.
        Host.RunSeconds(4000);
        Assert.Equal(Age(2 * 3600 + 51), label.Label.Value);
    }

    [Fact]
    public void AnAnimationEventCallsOnlyTheLastCallbackSetForItsIndex()
    {
        var handler = Build("{ AnimationEventHandler: {} }").RequireComponent<AnimationEventHandler>();
        var heard = new List<string>();
        handler.SetCallback(_ => heard.Add("first"), 1);
        // Same index as the line before, so it replaces that callback instead of joining it.
        handler.SetCallback(animated => heard.Add(animated.Name), 1);
        handler.OnTrigger(1);
        // Nothing is set for index 2, and triggering it must pass quietly.
        handler.OnTrigger(2);
        Assert.Equal(["Test"], heard);
    }

    [Fact]
    public void AnIndicatorShowsItsSignFliesToItsTargetAndReportsItsNumber()
    {
        var canvas = Build("{ rect: fill }");
        var indicator = Assets.Require<Template>("UI/Indicators/NumericIndicator").Instantiate(canvas.Transform).RequireComponent<NumericIndicator>();
        var reported = new List<int>();

        indicator.SetupOnScreenPoint(new Vector2(100, 100), -3, new Vector2(400, 300), null, reported.Add);
        // A null colour gives white, and the minus sign comes from the number itself; a positive
        // number gets an explicit plus, as the end of the test shows.
        Assert.Equal(("-3", Color.White, true), (indicator.Label.Value, indicator.Label.Color, indicator.IsActive));
        Host.RunSeconds(2);
        // The number is reported once, after the flight, and by then the indicator is at its
        // target and inactive.
        Assert.Equal([-3], reported);
        Assert.Equal(new Vector2(400, 300), RectTransform.Of(indicator).AnchoredPosition);
        Assert.False(indicator.IsActive);

        indicator.SetupOnScreenPoint(Vector2.Zero, 5, Vector2.Zero, Color.FromBytes(0, 158, 213), reported.Add);
        Assert.Equal("+5", indicator.Label.Value);
    }

    // A line of 600 by 80 whose teletype types into its message behind a cursor 12 wide.
    private const string TeletypeLine = """
        rect: [600, 80]
        children:
          Line:
            rect: fill
            Teletype: { MessageComponent: ./Message, CursorComponent: ./Cursor, CursorWidth: 12 }
            children:
              Message: { text: "", align: left }
              Cursor: { rect: { anchor: bottomLeft, pivot: [0, 1], w: 12, h: 30 }, color: own }
        """;

    [Fact]
    public void ATeletypeRevealsOneCharacterEverySecondFrameAfterItsIntroAndCanBeCutShort()
    {
        var canvas = Build(TeletypeLine);
        var teletype = canvas.GetComponentInChildren<Teletype>()!;
        var message = teletype.MessageComponent;

        teletype.ShowMessage("Ten chars!");
        Host.RunSeconds(Teletype.INTRO_FX_TIME + 0.02);
        Assert.Equal(0, message.MaxVisibleCharacters);
        // Ten characters at one every second frame take exactly 20 frames.
        Host.RunFrames(20);
        Assert.True(teletype.IsComplete);

        teletype.ShowMessage("A much longer line of text");
        // The 26 characters would need 52 frames on top of the intro, so the effect is cut off
        // while it is still typing.
        Host.RunSeconds(0.5);
        Assert.False(teletype.IsComplete);
        teletype.RemoveTeletypeEffect();
        Host.RunFrames(1);
        // Lifting the limit to the largest integer shows the whole text, and the component removes
        // itself.
        Assert.Equal(int.MaxValue, message.MaxVisibleCharacters);
        Assert.Null(canvas.GetComponentInChildren<Teletype>());
    }

    [Fact]
    public void ATeletypesCursorShrinksToItsWidthAndFollowsTheTextFromTheLabelsTopLeft()
    {
        var canvas = Build(TeletypeLine);
        var teletype = canvas.GetComponentInChildren<Teletype>()!;
        var (cursor, message) = (RectTransform.Of(teletype.CursorComponent), teletype.MessageComponent);

        // An empty message has nothing to type, so it is complete as soon as the intro ends, which
        // leaves the cursor at its starting place.
        teletype.ShowMessage("");
        Host.RunFrame();
        Assert.True(cursor.Width > 12, "the intro starts wider than the cursor");
        Host.RunSeconds(Teletype.INTRO_FX_TIME + 0.02);
        Assert.True(teletype.IsComplete);
        Assert.Equal(12f, cursor.Width, 0.5f);
        // The cursor is anchored to the label's lower left with its pivot at its own top, so the
        // label's top left corner is at a height of 80.
        Assert.Equal(new Vector2(0, 80), cursor.AnchoredPosition);

        teletype.ShowMessage("Hello, wing");
        Host.RunSeconds(Teletype.INTRO_FX_TIME + 0.02);
        // Steps frame by frame because the count changes only every second frame; this stops just
        // as the third character appears.
        while (message.MaxVisibleCharacters < 3)
            Host.RunFrame();
        var typed = message.Characters;
        // The cursor stands at the right edge of the last visible character, measured from the
        // left edge of the first.
        Assert.Equal(new Vector2(typed[2].Right - typed[0].Left, 80), cursor.AnchoredPosition);
    }

    [Fact]
    public void AGlitchBurstSwellsInTheMaterialAndEndsAtRest()
    {
        var glitch = Build("{ rect: [100, 100], image: { Sprite: Bar, Material: { shader: Unlit, blend: Alpha } }, Glitch: { Strength: 4 } }")
            .RequireComponent<Glitch>();
        var material = glitch.RequireComponent<Image>().Material!;
        // Puts in 3, outside the range of -2 to 2 accepted below, so a burst that never wrote to
        // the material would be noticed.
        material.SetFloat(Graphic.RasterBumpProperty, 3);
        Host.RunSeconds(0.25);
        float middle = material.GetFloat(Graphic.RasterBumpProperty);
        Assert.InRange(middle, -2f, 2f);
        Assert.NotEqual(0f, middle);
        Host.RunSeconds(0.5);
        // After 0.75 seconds the burst is over and must leave exactly 0, not the value that was
        // there before it.
        Assert.Equal(0f, material.GetFloat(Graphic.RasterBumpProperty));

        // Switching the object off and on starts a new burst, so the value is away from rest
        // again.
        glitch.SceneObject.SetActive(false);
        glitch.SceneObject.SetActive(true);
        Host.RunSeconds(0.3);
        Assert.NotEqual(0f, material.GetFloat(Graphic.RasterBumpProperty));
    }
}
