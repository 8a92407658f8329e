namespace Engine;

/// <summary>A file read as it stands. The game's tables are found by their names alone.</summary>
[AssetType(".txt", ".json", Folder = "Tables")]
public sealed class TextAsset(string text) : Asset
{
    public string Text { get; } = text;

    public static TextAsset Load(AssetFile file) => new(file.ReadText());
}
