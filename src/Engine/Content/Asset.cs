namespace Engine;

/// <summary>Something loaded once and shared by all who use it. A template names one by its path, or describes it in place.</summary>
public abstract class Asset
{
    /// <summary>The path it was loaded from, without the extension; empty for one made in code or described in place.</summary>
    public string AssetPath { get; internal set; } = "";

    public override string ToString() => AssetPath.Length > 0 ? AssetPath : GetType().Name;
}
