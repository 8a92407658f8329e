/*
 * Checks drawing that is asked for anew from code: buttons through Gui and lines through
 * DebugLines. Asker requests the same button on each update; a test runs frames and then finds the
 * resulting Text by its label. Requests count from the top left of the screen, while world
 * rectangles and clicks count from the bottom left, hence the conversions with Screen.Height.
 */
using Engine.UI;

namespace Engine.Tests;

public sealed class GuiTests : UiTest
{
    [Fact]
    public void ABoxShowsWhereItWasAskedForFromTheTopLeftAndGoesWhenNoLongerAsked()
    {
        var asker = new SceneObject("Asker").AddComponent<Asker>();
        Host.RunFrames(2);

        // Single also fails if the label is shown twice, and inactive texts are left out of the
        // count.
        var shown = SceneObject.FindAll<Text>().Single(text => text.Value == Asker.Label && text.SceneObject.ActiveInHierarchy);
        var box = RectTransform.Of(shown).Parent as RectTransform;
        // On a screen 1080 high the lower edge lies at 1080 - 60 - 40 = 980.
        Assert.Equal([100f, Screen.Height - 60f - 40f, 200f, 40f], new[] { box!.WorldRect.x, box.WorldRect.y, box.WorldRect.Width, box.WorldRect.Height }.Select(value => MathF.Round(value)));
        Assert.True(Gui.LabelSize(Asker.Label).x > Gui.LabelSize("OK").x);

        // The point (150, 1000) is inside the box, which spans 100 to 300 and 980 to 1020; x = 400
        // below is outside, so the count stays at 1.
        Driver.Click(new Vector2(150, Screen.Height - 80));
        Assert.Equal(1, asker.Clicks);
        Driver.Click(new Vector2(400, Screen.Height - 80));
        Assert.Equal(1, asker.Clicks);

        // A disabled component gets no updates, so the button is no longer asked for and must
        // vanish.
        asker.Enabled = false;
        Host.RunFrames(2);
        Assert.DoesNotContain(SceneObject.FindAll<Text>(), text => text.Value == Asker.Label && text.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1920, 1080, Gui.FontSize)]
    [InlineData(1280, 720, Gui.MinPixelFontSize)]
    [InlineData(1024, 768, Gui.MinPixelFontSize)]
    [InlineData(1680, 720, Gui.MinPixelFontSize)]
    public void ALabelsLettersStayReadableAtEveryShapeOfScreen(int width, int height, float pixels)
    {
        Screen.Resize(width, height);
        try
        {
            new SceneObject("Asker").AddComponent<Asker>();
            Host.RunFrames(2);

            var shown = SceneObject.FindAll<Text>().Single(text => text.Value == Asker.Label && text.SceneObject.ActiveInHierarchy);
            // FontSize is in canvas units; the screen scale turns it into the pixels that a player
            // sees.
            Assert.Equal(pixels, shown.FontSize * Canvas.ScreenScale, 0.01f);
            Assert.True(Gui.LabelSize(Asker.Label).y >= pixels, $"a label measures {Gui.LabelSize(Asker.Label).y} pixels high");
        }
        finally
        {
            // The screen size is shared, so it is put back even when an assertion fails.
            Screen.Resize(1920, 1080);
        }
    }

    [Fact]
    public void ALineWithSecondsOutlivesItsFrameAndAPlainOneDoesNot()
    {
        DebugLines.Draw(Vector3.Zero, Vector3.One, Color.Red, 0.5f);
        DebugLines.Draw(Vector3.Zero, Vector3.Up, Color.Green);
        Host.RunFrame();
        // After one frame the red line still has time left of its half second, while the green one
        // is gone.
        Assert.Equal([Color.Red], DebugLines.ThisFrame.Select(line => line.Color));

        Host.RunSeconds(1);
        Assert.Empty(DebugLines.ThisFrame);
    }

    private sealed class Asker : Component
    {
        public const string Label = "Score: 12";

        public int Clicks { get; private set; }

        protected override void OnUpdate()
        {
            // The call both requests the box for this frame and returns whether it was clicked.
            if (Gui.Button(new Rect(100, 60, 200, 40), Label))
                Clicks++;
        }
    }
}
