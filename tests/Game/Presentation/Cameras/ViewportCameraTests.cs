/*
 * Checks how cameras adapt their view to the shape of the screen and how a device's tilt becomes a
 * camera offset. The screen is resized before the frames that let a camera answer it, while the
 * tilt is computed by a direct call without running a frame.
 */
namespace Game.Tests.Presentation;

public class ViewportCameraTests : EngineTest
{
    [Fact]
    public void AFixedHorizontalViewSetsTheVerticalOneOnlyWhenTheAspectChanges()
    {
        var camera = Build("""
            Camera: { FieldOfView: 45 }
            HorizontalFOV: { HorizontalFieldOfView: 60 }
            """);
        var lens = camera.RequireComponent<Camera>();
        var rule = camera.RequireComponent<HorizontalFOV>();

        Screen.Resize(1000, 1000);
        Host.RunFrames(2);
        // At an aspect of 1 the rule would give 60, so 45 shows that the authored view still
        // stands.
        Assert.Equal(45f, lens.FieldOfView);

        Screen.Resize(1920, 1080);
        Host.RunFrames(1);
        // 2 × atan(tan 30° / 1.778) = 35.98 degrees.
        Assert.Equal(35.98f, lens.FieldOfView, 0.01f);

        rule.HorizontalFieldOfView = 0f;
        // A horizontal view of zero yields 60, not the lens's present 35.98.
        Assert.Equal(60f, rule.calcVerticalFieldOfView(lens));
    }

    // The roster is a line of every unit: what must fit is its width, whatever the shape of the picture taken of it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void TheRosterCameraSeesTheSameWidthAtAnyShapeAndAt16By9AsItWasFramed(int width, int height)
    {
        Screen.Resize(width, height);
        Scenes.Load("Roster");
        Host.RunFrames(1);

        var lens = Camera.Main!;
        float halfHeight = FloatMath.Tan(lens.FieldOfView * FloatMath.Deg2Rad / 2f);
        // Half the height times the aspect is half the width at unit distance. For 66 degrees
        // across, 16:9 needs about 40.1 upright and 4:3 about 51.9.
        Assert.Equal(66f, 2f * FloatMath.Atan(halfHeight * lens.Aspect) * FloatMath.Rad2Deg, 0.01f);
        if (width * 9 == height * 16)
            Assert.Equal(40f, lens.FieldOfView, 0.2f);
    }

    /// <summary>
    /// The offset is linear in the angle: a pitch of 45 out of 90 degrees gives half of 0.5, where
    /// a sine would give 0.35. Turned to face backwards, the same pitch changes sign.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 1f, 0f)]
    [InlineData(0f, -45f, 0f, 0.25f)]
    [InlineData(180f, -45f, 0f, -0.25f)]
    public void TiltMovesTheIdealOffsetBetweenItsLimits(float yaw, float pitch, float expectedX, float expectedY)
    {
        var motion = Build("GyroCameraMotion: { MinOffsets: [-1, -0.5], MaxOffsets: [1, 0.5] }").RequireComponent<GyroCameraMotion>();
        var offset = motion.IdealOffset(Quaternion.Euler(pitch, yaw, 0f));
        Assert.Equal(expectedX, offset.x, 0.01f);
        Assert.Equal(expectedY, offset.y, 0.01f);
    }
}
