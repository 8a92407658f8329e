namespace Game.Presentation;

/// <summary>Authoring data: how a stretched mesh's texture repeats along its length. It does nothing while the game runs.</summary>
public sealed class TextureTilingController : Component
{
    public Texture? texture;
    public float textureToMeshZ = 20f;
}
