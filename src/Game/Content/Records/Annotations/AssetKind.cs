namespace Game.Content;

/// <summary>What an asset path in a record leads to.</summary>
public enum AssetKind
{
    Template,
    Sprite,
    Texture,
    Material,
}
