namespace Game.Content;

/// <summary>Names the folder in which the assets of a field lie. The field itself still holds the whole path.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetBundleDataField(string appendPath) : Attribute
{
    public string AppendPath { get; } = appendPath;
}
