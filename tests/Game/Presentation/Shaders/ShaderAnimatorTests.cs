/*
 * Runs the small visual components one at a time on objects built from inline text or taken from
 * shipped templates, and checks what they write to transforms, colours and materials. Tests of
 * timed effects either record a value each frame and look for the frame where it changes, or
 * measure the elapsed game time and compute the expected value from it. Several also check which
 * material was written, because a change to a shared one would show on other renderers.
 */
namespace Game.Tests.Presentation;

public class ShaderAnimatorTests : EngineTest
{
    /// <summary>
    /// The vertical angle is 2 * atan(tan(horizontal / 2) / aspect): for 90 degrees at 16:9 that is
    /// 2 * atan(0.5625) = 58.7155. At aspect 1 the angle is unchanged, and a horizontal angle of 0
    /// gives 60.
    /// </summary>
    [Theory]
    [InlineData(90f, 16f / 9f, 58.7155f)]
    [InlineData(60f, 1f, 60f)]
    [InlineData(0f, 2f, 60f)]
    public void AHorizontalFieldOfViewGivesTheVerticalOneForTheAspect(float horizontal, float aspect, float vertical) =>
        Assert.Equal(vertical, FXS_cameraFOV.VerticalFov(horizontal, aspect), 2);

    [Fact]
    public void AHologramResolvesInToItsFullHeightAndOutToNothing()
    {
        SceneObject hologram = Build("scale: [1, 2, 1]\ncomponents: { MeshRenderer: { Mesh: box }, FXS_HologramContoller: { spawnFX: ./Glow } }\nchildren: { Glow: { active: false } }");
        Host.RunFrames(2);
        // The limit lies above the full height of 2, so early frames may overshoot it, up to 2.4.
        Assert.True(hologram.Transform.LocalScale.y < 2f * 1.2f);
        Assert.True(hologram.Transform.Find("Glow")!.SceneObject.ActiveSelf);

        Host.RunSeconds(0.3);
        Assert.Equal(2f, hologram.Transform.LocalScale.y, 3);
        // Black adds nothing to the picture, so the glow of the resolve has fully gone.
        Assert.Equal(Color.Black, hologram.GetComponent<Renderer>()!.Material.GetColor(Material.AddColorProperty));

        hologram.GetComponent<FXS_HologramContoller>()!.ResOut();
        Host.RunSeconds(0.3);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null. Assert.Null would compare the reference and fail.
        Assert.True(hologram == null);
    }

    [Fact]
    public void AFlashWaitsItsSpacingThenFadesFromItsHighColourToItsLowOneAndWaitsAgain()
    {
        SceneObject image = Build(
            "components: { RawImage: {}, FXS_Flash: { spacingMin: 0.5, spacingMax: 0.5, durrationMin: 0.25, durrationMax: 0.25, lowColor: 000000, highColor: FFFFFF } }");
        var raw = image.GetComponent<RawImage>()!;
        // Red is neither the low nor the high colour, so the first frame that is not red is the
        // first one the flash wrote.
        raw.Color = Color.Red;
        List<Color> seen = [];
        for (var frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            seen.Add(raw.Color);
        }

        // The spacing of 0.5 s is about 30 frames, and the fade of 0.25 s about 15. A flash seen
        // first at index 30 is half faded at 37 and black at 45, and the next one is not due
        // before about 75, past the end of the list.
        int first = seen.FindIndex(colour => colour != Color.Red);
        Assert.InRange(first, 28, 32);
        // The flash is timed from its planned start, which fell between two frames.
        Assert.True(seen[first].r > 0.85f && seen[first].r == seen[first].b);
        Assert.True(seen[first + 7].r is > 0.1f and < 0.9f);
        Assert.Equal(Color.Black, seen[first + 15]);
        Assert.Equal(Color.Black, seen[^1]);
    }

    [Fact]
    public void AHologramScrollsSteadilyAndABurstDarkensAndShakesItThenSettles()
    {
        SceneObject hologram = Build(
            "components: { MeshRenderer: { Mesh: box }, FXS_ModulateHologram: { DistortTimeMin: 0.5, DistortTimeMax: 0.5, DistortNextTimeMin: 0.25, "
            + "DistortNextTimeMax: 0.25, DistortAmplitudeMin: 2, DistortAmplitudeMax: 2, MainColor: FFFFFF, DarkColor: 000000 } }");
        // The component writes to the shared material, so the values are read there rather than
        // from a copy made for the renderer.
        Material shared = hologram.GetComponent<Renderer>()!.SharedMaterial;
        List<(float SinAmp, float Brightness)> seen = [];
        for (var frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            seen.Add((shared.GetFloat("_SinAmp"), shared.GetColor(Material.ColorProperty).r));
        }

        Assert.Equal(0.25f, shared.GetVector("_MainTex_ST").w, 1);
        int burst = seen.FindIndex(values => values.SinAmp > 0f);
        // The wait of 0.25 s is about 15 frames. The burst then falls from amplitude 2 to 0 over
        // 0.5 s, about 30 frames: near 1 after 15 and settled after 31, while the brightness goes
        // from dark back to 1.
        Assert.InRange(burst, 14, 18);
        Assert.True(seen[burst].SinAmp > 1.8f && seen[burst].Brightness < 0.2f);
        Assert.True(seen[burst + 15].SinAmp is > 0.5f and < 1.5f);
        Assert.Equal((0f, 1f), seen[burst + 31]);
    }

    // The mask keeps the axes it turns about: the usual one holds the object level, a full one aims it straight at the focus,
    // and a focus straight above a level-held object leaves it facing where it faced.
    [Theory]
    [InlineData(3f, 5f, 4f, 1f, 0f, 1f, 0.6f, 0f, 0.8f)]
    [InlineData(0f, 3f, 4f, 1f, 1f, 1f, 0f, 0.6f, 0.8f)]
    [InlineData(0f, 5f, 0f, 1f, 0f, 1f, 1f, 0f, 0f)]
    public void AnAimTurnsItsObjectTowardsTheFocusAlongTheAxesOfItsMask(float fx, float fy, float fz, float mx, float my, float mz, float x, float y, float z)
    {
        // The quarter turn about Y makes the object start out facing +X, which is the (1, 0, 0)
        // that the third row expects to be kept.
        SceneObject aimed = Build($"at: [2, 1, -1]\nrotate: [0, 90, 0]\ncomponents: {{ FXS_AimAt: {{ AxisMask: [{mx}, {my}, {mz}] }} }}");
        var focus = new SceneObject("Focus");
        // The row's first three numbers are an offset from the object at (2, 1, -1). Offset (3, 5,
        // 4) with mask (1, 0, 1) becomes (3, 0, 4), of length 5, hence the facing (0.6, 0, 0.8).
        focus.Transform.Position = new Vector3(2f + fx, 1f + fy, -1f + fz);
        aimed.RequireComponent<FXS_AimAt>().focus = focus;
        Host.RunFrame();

        Vector3 forward = aimed.Transform.Forward;
        Assert.Equal(x, forward.x, 3);
        Assert.Equal(y, forward.y, 3);
        Assert.Equal(z, forward.z, 3);
    }

    [Fact]
    public void AScrollMovesOnlyItsRenderersOwnTextureOffsetAndKeepsTheMaterialsScale()
    {
        SceneObject scrolled = Build(
            "components: { MeshRenderer: { Mesh: plane, Material: { shader: Unlit, _MainTex_ST: [2, 3, 0.5, 0.5] } }, FXS_ScrollTexture: { ScrollAmount: [0.5, -1] } }");
        var renderer = scrolled.RequireComponent<Renderer>();
        // The expected offset comes from the time that really passed, as a run of whole frames
        // need not last exactly one second.
        float start = Time.Now;
        Host.RunSeconds(1);
        float elapsed = Time.Now - start;

        Vector4 drawn = renderer.GetProperty("_MainTex_ST");
        Assert.Equal(2f, drawn.x);
        Assert.Equal(3f, drawn.y);
        // The scroll replaces the material's offset and does not add to it: after one second z is
        // near 0.5, not 0.5 + 0.5.
        Assert.Equal(0.5f * elapsed, drawn.z, 1);
        Assert.Equal(-elapsed, drawn.w, 1);
        // Guards the two checks above, which would also pass with no time elapsed and no scroll.
        Assert.True(drawn.z > 0.4f);
        // Other renderers drawn with the same material keep its placement.
        Assert.Equal(new Vector4(2f, 3f, 0.5f, 0.5f), renderer.SharedMaterial.GetVector("_MainTex_ST"));
    }

    [Fact]
    public void ARotatorSpinsAboutItsOwnZAxisAtItsSpeedAndKeepsItsTilt()
    {
        SceneObject ring = Build("rotate: [30, 0, 0]\ncomponents: { FXS_UI_Rotate: { speed: 90 } }");
        float start = Time.Now;
        Host.RunSeconds(1);
        float turned = 90f * (Time.Now - start);

        // The spin is the right-hand factor, so it turns about the ring's own axis and the tilt is
        // applied afterwards. The other order would swing the tilt round with the spin.
        Quaternion expected = Quaternion.Euler(30f, 0f, 0f) * Quaternion.AngleAxis(turned, Vector3.Forward);
        Assert.InRange(turned, 80f, 100f);
        // Compares where the axes end up, because a quaternion and its negative are the same
        // rotation but differ in their components.
        foreach (Vector3 axis in new[] { Vector3.Up, Vector3.Right, Vector3.Forward })
            Assert.True((ring.Transform.LocalRotation * axis - expected * axis).Magnitude < 1e-3f, $"{axis} went astray");
    }

    // Scaled game time, as every interface animation: paused, the rays hold still.
    [Fact]
    public void TheSplashTitlesRaysDriftSlowlyClockwiseAndHoldWhileTheGameIsPaused()
    {
        Transform title = Assets.Require<Template>("UI/LoadingScreens/SplashScreen").Root.Transform.Find("Title")!;
        SceneObject rays = EngineObject.Instantiate(title.Find("Rays")!.SceneObject, Canvas.Create().Transform);
        float start = Time.Now;
        Host.RunSeconds(5);
        // Turning clockwise by an angle moves the up vector's x to the sine of that angle. At 4
        // degrees a second, 5 seconds give 20 degrees and x = 0.342; the arcsine recovers the
        // angle only up to 90 degrees.
        float turned = (rays.Transform.LocalRotation * Vector3.Up).x;
        Assert.InRange(FloatMath.Asin(turned) * FloatMath.Rad2Deg, 4f * (Time.Now - start) - 1f, 4f * (Time.Now - start) + 1f);

        // The time scale is static, so the finally block must restore it or later tests would run
        // with time stopped.
        Time.Scale = 0f;
        try
        {
            Quaternion held = rays.Transform.LocalRotation;
            Host.RunSeconds(2);
            Assert.Equal(held, rays.Transform.LocalRotation);
        }
        finally
        {
            Time.Scale = 1f;
        }
    }

    [Fact]
    public void TheCommandShipConsolesChartResolvesInWithItsFrameAndItsBeamScrollsOnAMaterialOfItsOwn()
    {
        SceneObject console = EngineObject.Instantiate(Assets.Require<Template>("Scenes/CommandShipScene").Root.Transform.Find("Console")!.SceneObject);
        Transform chart = console.Transform.Find("Hologram")!;
        SceneObject frame = console.Transform.Find("Frame")!.SceneObject;
        // Read before any frame runs: the frame is stored inactive and has to be switched on by
        // the chart's resolve.
        Assert.False(frame.ActiveSelf);

        Host.RunSeconds(1);
        Assert.True(frame.ActiveSelf);
        Assert.Equal(1.5f, chart.LocalScale.y, 3);
        Renderer graph = Assert.Single(chart.SceneObject.GetComponentsInChildren<Renderer>());
        Assert.Equal(Color.Black, graph.Material.GetColor(Material.AddColorProperty));

        // The scroll must be on a material that only the projection uses. The checks below show
        // that the Hologram asset has not moved and that no other renderer of the console shares
        // the beam.
        Material beam = console.Transform.Find("Projection")!.SceneObject.RequireComponent<Renderer>().SharedMaterial;
        Assert.True(beam.GetVector("_MainTex_ST").w > 0.2f);
        Assert.Equal(0f, Assets.Require<Material>("Hologram").GetVector("_MainTex_ST").w);
        Assert.All(console.GetComponentsInChildren<Renderer>(), renderer => Assert.True(renderer.SceneObject.Name == "Projection" || renderer.SharedMaterial != beam));
    }
}
