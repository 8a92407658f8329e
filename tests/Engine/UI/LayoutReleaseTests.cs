/*
 * Builds a laid-out object without a canvas, destroys it, and checks through a weak reference that
 * the garbage collector can reclaim it. Any list in the layout that still held the object would
 * keep it alive.
 */
using System.Runtime.CompilerServices;
using Engine.UI;

namespace Engine.Tests;

/// <summary>What the layout watches is let go of when destroyed, also where no canvas ever lays anything out.</summary>
public sealed class LayoutReleaseTests : EngineTest
{
    [Theory]
    [InlineData("row: 0")]
    [InlineData("fit: height")]
    public void ADestroyedLaidOutObjectIsCollectedWithoutACanvas(string layout)
    {
        var released = BuildAndDestroy($"rect: [100, 100]\n{layout}");
        Host.RunFrames(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second pass reclaims what the finalizers have just let go.
        GC.Collect();
        Assert.False(released.IsAlive);
    }

    /// <summary>
    /// Inlined, the local could stay reachable from the test's own stack frame and keep the object
    /// alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference BuildAndDestroy(string yaml)
    {
        var built = Build(yaml);
        Host.RunFrame();
        Assert.True(built.GetComponent<LayoutGroup>() is not null || built.GetComponent<ContentSizeFitter>() is not null);
        EngineObject.Destroy(built);
        return new WeakReference(built);
    }
}
