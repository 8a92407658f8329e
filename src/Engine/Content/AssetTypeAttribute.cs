namespace Engine;

/// <summary>
/// Says which files hold assets of this class. They are read by its <c>static Load(AssetFile)</c> method if it has one, and are
/// otherwise YAML for its members.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetTypeAttribute(params string[] extensions) : Attribute
{
    /// <summary>File endings with their dot, such as ".svg" or ".model.yaml".</summary>
    public string[] Extensions { get; } = extensions;

    /// <summary>A folder that is searched first, so that paths can leave it out.</summary>
    public string? Folder { get; init; }
}
