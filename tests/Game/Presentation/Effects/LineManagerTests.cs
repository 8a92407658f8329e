/*
 * Draws lines through the LineManager's static calls and checks their pooling, lifetime, fading
 * and placement. The constructor mounts the default template and a tracer that lives 0.5 seconds,
 * fades and widens, then adds the manager; both templates must be mounted by the time a test asks
 * for them. A line is a unit box stretched between two points, so its length, width and centre are
 * read from its Transform.
 */
namespace Game.Tests.Presentation;

public class LineManagerTests : EngineTest
{
    private const string Tracer = "FX/TestTracer";
    private static readonly Color Amber = new(1f, 0.7f, 0f, 0.8f);

    public LineManagerTests()
    {
        Assets.Mount(LineManager.DefaultTemplate + ".yaml", "components: { BoxLiner: {}, MeshRenderer: { Mesh: box } }");
        Assets.Mount(Tracer + ".yaml", "components: { BoxLiner: { Lifespan: 0.5, FadeOut: true, ScaleOut: true }, MeshRenderer: { Mesh: box } }");
        new SceneObject("Lines").AddComponent<LineManager>();
    }

    [Fact]
    public void ALineIsTakenBackAfterItsLifeAndItsInstanceReused()
    {
        // A life of -1 falls back on the template's own Lifespan, here 0.5 seconds, while the next
        // line's 0.02 is taken as given.
        BoxLiner first = LineManager.CreateLine(Vector3.Zero, Vector3.Forward, Amber, -1f, Tracer)!;
        BoxLiner brief = LineManager.CreateLine(Vector3.Zero, Vector3.Forward, Amber, 0.02f, LineManager.DefaultTemplate)!;
        Assert.Equal(1, LineManager.ActiveCount(Tracer));
        Assert.Equal(1, LineManager.ActiveCount(LineManager.DefaultTemplate));

        Host.RunFrames(2);
        Assert.False(brief.SceneObject.ActiveSelf);
        Assert.True(first.SceneObject.ActiveSelf);

        Host.RunSeconds(0.5);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(0, LineManager.ActiveCount(Tracer));
        // The line handed back is the same instance with new end points, which shows that an ended
        // line returns to its template's pool.
        Assert.Same(first, LineManager.CreateLine(Vector3.Zero, Vector3.Up, Amber, -1f, Tracer));
    }

    [Fact]
    public void AHolderKeepsItsLineByRefreshingIt()
    {
        BoxLiner trail = LineManager.CreateLine(Vector3.Zero, Vector3.Forward, Amber, 0.1f, LineManager.DefaultTemplate)!;
        for (int frame = 0; frame < 30; frame++)
        {
            // Each call sets the remaining life back to 0.1 seconds, so the line outlives that
            // span for as long as its holder keeps calling.
            trail.ResetLifespan(0.1f);
            Host.RunFrame();
        }

        Assert.True(trail.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The expected values fit a quarter-wave over the 0.5-second life. At 0.25 seconds, halfway,
    /// alpha is scaled by cos 45° = 0.707, and the width is 0.1 + 0.2 * sin 45° = 0.241. At the end
    /// they reach 0 and 0.3, and the row at 1 second shows that they stay there.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.707, 0.241)]
    [InlineData(0.5, 0, 0.3)]
    [InlineData(1, 0, 0.3)]
    public void FadingAndWideningFollowTheLife(double seconds, double alphaShare, double width)
    {
        BoxLiner line = LineManager.CreateLine(Vector3.Zero, new Vector3(0f, 0f, 4f), Amber, -1f, Tracer)!;
        Host.RunSeconds(seconds);

        Renderer renderer = line.GetComponent<Renderer>()!;
        Assert.Equal(Amber.a * alphaShare, renderer.Material.Color.a, 2);
        // The fade is written to the material; LineColor keeps the colour the line was created
        // with, so fading does not compound from frame to frame.
        Assert.Equal(Amber.a, line.LineColor.a);
        Assert.Equal(width, line.Transform.LocalScale.x, 2);
        // Widening acts on x alone, so the height stays at 0.1.
        Assert.Equal(0.1f, line.Transform.LocalScale.y);
    }

    [Fact]
    public void TheBoxRunsBetweenItsEnds()
    {
        BoxLiner line = LineManager.CreateLine(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 6f), Amber, 1f, Tracer)!;
        Assert.Equal(new Vector3(1f, 0f, 3f), line.Transform.Position);
        Assert.Equal(Vector3.Forward, line.Transform.Forward);
        Assert.Equal(6f, line.Transform.LocalScale.z);
        Assert.Equal(Amber, line.GetComponent<Renderer>()!.Material.Color);

        // Equal end points give no direction to face; the box must collapse to length 0 at that
        // point without failing.
        line.SetEndPoints(Vector3.One, Vector3.One);
        Assert.Equal(Vector3.One, line.Transform.Position);
        Assert.Equal(0f, line.Transform.LocalScale.z);

        // This overload takes a start, a direction and a length. The direction (0, 0, 2) is
        // normalized first, so the line ends at (0, 1, 10) with its centre at (0, 1, 5);
        // unnormalized, the centre would lie at z = 10.
        LineManager.CreateLine(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 2f), 10f, Amber, 1f);
        Assert.Equal(new Vector3(0f, 1f, 5f), Assert.Single(SceneObject.FindAll<BoxLiner>(), other => other.SceneObject.ActiveSelf && other != line).Transform.Position);
    }

    [Fact]
    public void PreloadingMakesOnePoolPerTemplateAndSkipsNone()
    {
        // A real template is mounted under the name "None", so that loading it by mistake would
        // succeed and raise the count.
        Assets.Mount("None.yaml", "components: { BoxLiner: {} }");
        static int Instances() => SceneObject.FindAll<BoxLiner>(includeInactive: true).Count;

        LineManager.PreLoadLineTemplate("");
        LineManager.PreLoadLineTemplate("None");
        Assert.Equal(1, Instances());

        LineManager.PreLoadLineTemplate(Tracer);
        LineManager.PreLoadLineTemplate(Tracer);
        // The tracer adds one instance to the one already there, and preloading it a second time
        // adds nothing.
        Assert.Equal(2, Instances());
        Assert.Null(LineManager.CreateLine(Vector3.Zero, Vector3.Up, Amber, 1f, "FX/Missing"));
    }
}
