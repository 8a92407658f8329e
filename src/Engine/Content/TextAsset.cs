namespace Engine;

/// <summary>A file read as it stands.</summary>
[AssetType(".txt", ".json")]
public sealed class TextAsset(string text) : Asset
{
    public string Text { get; } = text;

    public static TextAsset Load(AssetFile file) => new(file.ReadText());
}
