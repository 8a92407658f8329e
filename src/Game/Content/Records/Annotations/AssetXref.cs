namespace Game.Content;

/// <summary>Marks a text that holds an asset path.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetXref(AssetKind xref) : Attribute
{
    public AssetKind Xref { get; } = xref;
}
