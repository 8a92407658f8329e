/*
 * Checks that unloading frees an asset nobody references and spares those still held. The test
 * holds two of three mounted assets in locals and loads the third through a helper that returns
 * only a weak reference.
 */
using System.Runtime.CompilerServices;

namespace Engine.Tests;

public sealed class AssetCacheTests : EngineTest
{
    [Fact]
    public void UnloadingLetsGoOfWhatNobodyHoldsAndKeepsWhatIsStillInUse()
    {
        Assets.Mount("Notes/Kept.txt", "kept");
        Assets.Mount("Notes/Dropped.txt", "dropped");
        Assets.Mount("Notes/Stamp.yaml", "children: { Lamp: {} }");
        var kept = Assets.Require<TextAsset>("Notes/Kept");
        var dropped = LoadAndForget("Notes/Dropped");
        var template = Assets.Require<Template>("Notes/Stamp");

        var freed = Assets.UnloadUnused();

        Assert.Equal(1, freed);
        Assert.False(dropped.IsAlive);
        // These later uses keep both locals reachable during the unload.
        Assert.Same(kept, Assets.Require<TextAsset>("Notes/Kept"));
        Assert.Same(template, Assets.Require<Template>("Notes/Stamp"));
        // Only the loaded object went; the mounted text remains and loads again.
        Assert.Equal("dropped", Assets.Require<TextAsset>("Notes/Dropped").Text);
    }

    // Out of line, so that no local of the test keeps the asset alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndForget(string path) => new(Assets.Require<TextAsset>(path));
}
