namespace Game.Content;

/// <summary>Names the bundle that holds the assets of a record type.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetBundleDataClass(AssetManager.eAssetBundle bundle) : Attribute
{
    public AssetManager.eAssetBundle Bundle { get; } = bundle;
}
