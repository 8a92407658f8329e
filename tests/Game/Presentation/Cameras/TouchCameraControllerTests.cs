/*
 * Drives a touch camera with posted pointer, wheel and key input and checks where it comes to
 * rest. NewCamera sets the length of a drawn frame and builds the camera; Drag then presses and
 * moves the pointer for a given time and leaves the button held, so that the test decides how the
 * gesture ends. Input is posted before the frame that is to see it, and what it did is read after
 * that frame.
 */
namespace Game.Tests.Presentation;

public class TouchCameraControllerTests : EngineTest
{
    private static readonly Vector2 Middle = new(960f, 540f);

    /// <summary>
    /// From 30 up and 30 back, pitched down 45 degrees, the view meets the ground at the origin
    /// after 30 × √2 = 42.43 units, which is the starting zoom the wheel test counts from.
    /// </summary>
    private TouchCameraController NewCamera(double frameSeconds)
    {
        Host.FrameSeconds = frameSeconds;
        SceneObject camera = Build("at: [0, 30, -30]\nrotate: [45, 0, 0]\ncomponents: { Camera: {}, TouchCameraController: { MinZoom: 10, MaxZoom: 80 } }");
        Host.RunFrame();
        return camera.GetComponent<TouchCameraController>()!;
    }

    private void Drag(Vector2 from, Vector2 velocity, double seconds)
    {
        Input.PostPointer(from);
        Input.PostKey(Key.MouseLeft, true);
        Host.RunFrame();
        // Whole frames only: 0.6 s is 18 frames at 1/30 s but 86, not 86.4, at 1/144 s, so the
        // faster drag ends about one pixel short of the other.
        int frames = (int)Math.Round(seconds / Host.FrameSeconds);
        for (int frame = 1; frame <= frames; frame++)
        {
            Input.PostPointer(from + velocity * (float)(frame * Host.FrameSeconds));
            Host.RunFrame();
        }
    }

    [Fact]
    public void AReleasedDragGlidesAsFarAtThirtyAsAtAHundredAndFortyFourFrames()
    {
        Vector3[] rests = new Vector3[2];
        double[] rates = [1.0 / 30, 1.0 / 144];
        for (int i = 0; i < rates.Length; i++)
        {
            TouchCameraController camera = NewCamera(rates[i]);
            Vector3 start = camera.Transform.Position;
            Drag(Middle, new Vector2(-400f, 0f), 0.6);
            Input.PostKey(Key.MouseLeft, false);
            Host.RunFrame();
            Vector3 released = camera.Transform.Position;
            Assert.True(camera.GlideVelocity.x > 1f);

            Host.RunSeconds(3);
            Assert.Equal(Vector3.Zero, camera.GlideVelocity);
            Assert.True(camera.Transform.Position.x > released.x + 1f);
            rests[i] = camera.Transform.Position - start;
            // Removed at once, so that the next pass has only its own camera answering the same
            // input.
            EngineObject.DestroyImmediate(camera.SceneObject);
        }

        Assert.Equal(rests[0].x, rests[1].x, 0);
        Assert.Equal(0f, rests[1].z, 3);
    }

    [Fact]
    public void TheWheelZoomsTowardsThePointerAndStaysInRange()
    {
        TouchCameraController camera = NewCamera(1.0 / 60);
        var pointer = new Vector2(1400f, 300f);
        // The ground point under the pointer is taken before the zoom; afterwards it must still
        // project to the same pixel.
        Ray ray = camera.Camera!.ScreenPointToRay(new Vector3(pointer.x, pointer.y, 0f));
        Assert.True(new Plane(Vector3.Up, Vector3.Zero).Raycast(ray, out float distance));
        Vector3 under = ray.GetPoint(distance);

        Input.PostPointer(pointer);
        Input.PostWheel(new Vector2(0f, 3f));
        Host.RunFrame();
        Assert.True(camera.IsTouching);
        Host.RunSeconds(1);

        Assert.False(camera.IsPinching);
        // Each notch divides the distance by 1.15, so three bring 42.43 down to about 27.90.
        Assert.Equal(42.42641f / FloatMath.Pow(1.15f, 3f), camera.Zoom, 2);
        Vector3 seen = camera.Camera.WorldToScreenPoint(under);
        Assert.Equal(pointer.x, seen.x, 0);
        Assert.Equal(pointer.y, seen.y, 0);

        Input.PostWheel(new Vector2(0f, -40f));
        Host.RunSeconds(2);
        // Forty notches outwards would multiply the distance by more than 200, so MaxZoom decides
        // the result.
        Assert.Equal(80f, camera.Zoom, 2);
    }

    [Fact]
    public void EscapeCancelsADragSoItsReleaseReportsNothing()
    {
        TouchCameraController camera = NewCamera(1.0 / 60);
        var ups = new List<Vector2>();
        bool cancelled = false;
        camera.FingerUp += ups.Add;
        camera.TouchCancelled += () => cancelled = true;

        Drag(Middle, new Vector2(300f, 0f), 0.3);
        Assert.True(camera.IsDragging);
        Input.PostKey(Key.Escape, true);
        Host.RunFrame();
        Vector3 stopped = camera.Transform.Position;
        // The button goes up only after the cancel: the release must neither raise FingerUp nor
        // start a glide.
        Input.PostKey(Key.MouseLeft, false);
        Host.RunSeconds(1);

        Assert.True(cancelled);
        Assert.False(camera.IsTouching);
        Assert.Empty(ups);
        Assert.Equal(stopped, camera.Transform.Position);
    }

    [Fact]
    public void TheLookPointKeepsToTheBoundaryAndFocusGlidesToAUnit()
    {
        TouchCameraController camera = NewCamera(1.0 / 60);
        camera.BoundaryMin = new Vector2(-20f, -20f);
        camera.BoundaryMax = new Vector2(20f, 20f);
        camera.RecomputeBoundaries();

        Input.PostKey(Key.D, true);
        Host.RunSeconds(3);
        // The key is let go and a frame run first, so that it no longer pushes the camera while
        // the focus glides.
        Input.PostKey(Key.D, false);
        Host.RunFrame();
        Assert.Equal(20f, camera.LookPoint.x, 3);

        camera.SceneObject.AddComponent<TouchCameraFocus>().Focus(new SceneObject("Unit") { Transform = { Position = new Vector3(-10f, 0f, 5f) } }.Transform);
        Host.RunSeconds(2);
        Assert.Equal(-10f, camera.LookPoint.x, 0);
        Assert.Equal(5f, camera.LookPoint.z, 0);
    }
}
