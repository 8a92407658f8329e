/*
 * Gives UI tests a canvas, a driver, and helpers to show YAML and check boxes. Show must come
 * first, as AssertBox looks objects up by name.
 */
using Engine.UI;

namespace Engine.Tests;

/// <summary>A canvas of 1920 x 1080 to build on, and a driver to work it.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest() => Driver = new UiDriver(Host) { Timeout = 1 };

    protected Canvas Canvas { get; } = Canvas.Create();

    protected UiDriver Driver { get; }

    protected RectTransform Show(string yaml)
    {
        var root = RectTransform.Of(Build(yaml, Canvas.Transform));
        // Lets layout settle, so that callers can measure at once.
        Host.RunFrames(2);
        return root;
    }

    protected void AssertBox(string name, float x, float y, float width, float height)
    {
        var box = Driver.Find(name).WorldRect;
        // Adding zero turns the negative zero that rounding can yield into a plain one.
        Assert.Equal([x, y, width, height], new[] { box.x, box.y, box.Width, box.Height }.Select(value => MathF.Round(value) + 0f));
    }
}
