namespace Game.Tests.Presentation;

/// <summary>The shader animators that the shipped effects carry, as a player sees them move.</summary>
public class ShippedShaderAnimatorTests : EngineTest
{
    public ShippedShaderAnimatorTests() => new SceneObject("Pools").AddComponent<PooledObjectManager>();

    // The scroll runs on the renderer's own overrides, so the shared shield material of every other shield stays still.
    [Theory]
    [InlineData("FX/Shield", 0.4f)]
    public void TheScanLinesDriftUpwardAtASteadyRate(string template, float perSecond)
    {
        SceneObject effect = PooledObjectManager.Alloc(template, particleSystem: true)!;
        var renderer = effect.GetComponent<MeshRenderer>()!;
        var block = new PropertyBlock();

        Host.RunSeconds(2);
        renderer.GetPropertyBlock(block);
        Vector4 placement = block.GetVector("_MainTex_ST");
        Assert.Equal((1f, 1f, 0f), (placement.x, placement.y, placement.z));
        Assert.InRange(placement.w, 2 * perSecond - 0.05f, 2 * perSecond + 0.05f);
        Assert.Equal(new Vector2(1f, 1f), renderer.SharedMaterial.GetTextureScale("_MainTex"));
        Assert.False(renderer.SharedMaterial.Properties.TryGet("_MainTex_ST", out var shared) && shared.w != 0f);
    }
}
