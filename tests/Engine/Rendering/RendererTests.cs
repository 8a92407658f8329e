/*
 * Checks camera rays, material values per renderer, the surface values of a property block, and
 * particle systems. Most tests build their objects from short YAML texts; the particle tests then
 * move time on with Host.RunSeconds and compare counts or IsRunning with what rate, duration and
 * lifetime give. One of them turns off the static RenderWorld.IsWatched and has to turn it on
 * again.
 */
using Engine.Rendering;

namespace Engine.Tests;

public sealed class RendererTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRayThroughAPointOnScreenMeetsItInTheWorld(bool orthographic)
    {
        var camera = Build($"{{ at: [0, 20, -20], rotate: [45, 0, 0], Camera: {{ Orthographic: {orthographic} }} }}").RequireComponent<Camera>();
        var point = new Vector3(3f, 0f, 2f);

        var onScreen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(onScreen);

        // The camera looks down at the origin, and the point lies to the right of it and farther
        // away, so it must appear right of and above the middle; this also fixes that screen y
        // grows upwards.
        Assert.True(onScreen.x > Screen.Width / 2f && onScreen.y > Screen.Height / 2f);
        Assert.True(new Plane(Vector3.Up, 0f).Raycast(ray, out var distance));
        Assert.InRange(Vector3.Distance(point, ray.GetPoint(distance)), 0f, 0.01f);
    }

    [Fact]
    public void ChangingOneRendererLeavesThoseThatShareItsMaterial()
    {
        var first = Build("MeshRenderer: { Mesh: plane, Material: { shader: Ring, _Width: 2 } }").RequireComponent<MeshRenderer>();
        var second = EngineObject.Instantiate(first);
        var third = EngineObject.Instantiate(first);
        var block = new PropertyBlock();

        // Changing Material must give the first renderer a material of its own, or the third would
        // read 3 as well.
        first.Material.SetFloat("_Width", 3f);
        block.SetFloat("_Width", 4f);
        second.SetPropertyBlock(block);
        // Clearing the block after handing it over must not take the 4 from the second renderer.
        block.Clear();

        Assert.Equal([3f, 4f, 2f], new[] { first, second, third }.Select(renderer => renderer.GetProperty("_Width").x));
        Assert.Same(second.SharedMaterial, third.SharedMaterial);
        Assert.Throws<ContentException>(() => Build("MeshRenderer: { Material: { shader: Lit, _Width: 2 } }"));
    }

    [Fact]
    public void TheSurfaceValuesFollowEveryChangeOfTheBlock()
    {
        var block = new PropertyBlock();
        var other = new PropertyBlock();
        other.SetColor(Material.TintProperty, Color.Red);

        Assert.Equal(default, block.Surface);
        block.SetColor(Material.ColorProperty, Color.Blue);
        block.SetFloat("_Width", 2f);
        // Null means not set, and _Width has no place among the surface values.
        Assert.Equal(new SurfaceValues(new Vector4(0f, 0f, 1f, 1f), null, null), block.Surface);
        // A copy replaces what was there instead of merging, so the blue goes and only the tint
        // remains.
        block.CopyFrom(other);
        Assert.Equal(new SurfaceValues(null, new Vector4(1f, 0f, 0f, 1f), null), block.Surface);
        block.Clear();
        Assert.Equal(default, block.Surface);
    }

    [Theory]
    [InlineData("Burst: 5", 5)]
    [InlineData("Burst: 5, Delay: 2", 0)]
    [InlineData("Burst: 5, Duration: 0.3, Loop: true", 20)]
    [InlineData("Rate: 21, Duration: 0.5", 10)]
    [InlineData("Rate: 500, Loop: true, MaxParticles: 7", 7)]
    [InlineData("Duration: 3, Bursts: [{ Time: 0.5, Count: 2 }, { Time: 2, Count: 9 }]", 2)]
    public void ParticlesLetOutInTheFirstSecond(string settings, int count)
    {
        // A lifetime of 9 outlasts the run, so the count is all that was let out. Looping every
        // 0.3 s bursts at 0, 0.3, 0.6 and 0.9, giving 4·5 = 20; a rate of 21 over 0.5 s gives
        // 10.5, of which 10 are whole.
        var system = Build($"ParticleSystem: {{ Lifetime: 9, {settings} }}").RequireComponent<ParticleSystem>();

        Host.RunSeconds(1);

        Assert.Equal(count, system.ParticleCount);
    }

    [Fact]
    public void AStoppedEffectRunsUntilItsLastParticleDies()
    {
        var effect = Build("{ ParticleSystem: {}, children: { Smoke: { ParticleSystem: { Loop: true, Rate: 30, Lifetime: 1, Vary: 0 } } } }")
            .RequireComponent<ParticleSystem>();
        Host.RunSeconds(2);

        // Stops the child as well: smoke let out just before 2 s lives for 1 s, so it is still
        // there at 2.5 s and gone by 3.1 s.
        effect.Stop();
        Host.RunSeconds(0.5);
        Assert.True(effect.IsRunning());
        Assert.False(effect.IsRunning(withChildren: false));

        Host.RunSeconds(0.6);
        Assert.False(effect.IsRunning());
    }

    [Fact]
    public void UnwatchedEffectsLetNothingOutButRunOutOnTime()
    {
        var once = Build("ParticleSystem: { Rate: 30, Duration: 1, Lifetime: 1 }").RequireComponent<ParticleSystem>();
        var looping = Build("ParticleSystem: { Rate: 30, Duration: 1, Loop: true, Lifetime: 1 }").RequireComponent<ParticleSystem>();
        RenderWorld.IsWatched = false;
        try
        {
            Host.RunSeconds(0.5);
            Assert.True(once.IsRunning());
            Host.RunSeconds(1);
            // At 1.5 s a particle let out late would still be alive, but unwatched there are none
            // to wait for, so the effect ends with its duration of 1 s.
            Assert.False(once.IsRunning());
            Assert.True(looping.IsRunning());
            Assert.Equal(0, looping.ParticleCount);
        }
        finally
        {
            RenderWorld.IsWatched = true;
        }

        Host.RunSeconds(0.5);
        // Half a second at 30 a second is about 15; the particles missed while unwatched are not
        // made up for.
        Assert.InRange(looping.ParticleCount, 10, 20);
    }
}
