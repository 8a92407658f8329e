/*
 * Wires a monitor to a light and two surfaces, runs three frames and compares all of them with one
 * pulse value. The light's intensity serves as the reference, and both materials must carry it as
 * alpha.
 */
namespace Game.Tests.Presentation;

public class HologramMonitorTests : EngineTest
{
    [Fact]
    public void TheLightAndBothSurfacesPulseTogetherWithinTheRangeAndTheStaticScrollsAtItsOwnScale()
    {
        var monitor = new SceneObject("Monitor").AddComponent<RezederadMonitorLite>();
        var picture = new SceneObject("Picture").AddComponent<MeshRenderer>();
        var staticSurface = new SceneObject("Static").AddComponent<MeshRenderer>();
        picture.Material.Color = new Color(0.2f, 0.4f, 0.6f, 1);
        staticSurface.Material.SetVector("_MainTex_ST", new Vector4(2, 3, 0, 0));
        (monitor.HologramLight, monitor.MonitorStatic, monitor.MonitorTexture) = (monitor.SceneObject.AddComponent<Light>(), staticSurface.SceneObject, picture.SceneObject);
        (monitor.MinStatic, monitor.MaxStatic) = (0.75f, 1.1f);

        Host.RunFrames(3);

        float pulse = monitor.HologramLight.Intensity;
        Assert.InRange(pulse, 0.75f, 1.1f);
        // Only alpha changes; the picture keeps its own red, green and blue.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, pulse), picture.Material.Color);
        Assert.Equal(pulse, staticSurface.Material.Color.a);
        Assert.Equal(Color.White, picture.Color);
        Vector4 scroll = staticSurface.GetProperty("_MainTex_ST");
        // The scale 2, 3 comes from the material, while the offset grows with time: at 2 seconds
        // it would be 0.2, 0.4.
        Assert.Equal((2f, 3f, Time.Now * 0.1f, Time.Now * 0.2f), (scroll.x, scroll.y, scroll.z, scroll.w));
    }
}
