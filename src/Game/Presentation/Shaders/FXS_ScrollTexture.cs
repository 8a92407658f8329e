namespace Game.Presentation;

/// <summary>Scrolls one texture of its renderer at a steady rate, through the renderer's overrides.</summary>
public sealed class FXS_ScrollTexture : Component
{
    public Vector2 ScrollAmount;
    public string Attribute = Material.MainTextureProperty;

    private Renderer? _rend;
    private Vector2 _textureOffset;
    private Vector2 _texScale;
    private readonly PropertyBlock _block = new();

    protected override void OnCreate()
    {
        _rend = GetComponent<Renderer>();
        if (_rend == null)
            return;

        _rend.GetPropertyBlock(_block);
        _texScale = _rend.SharedMaterial.GetTextureScale(Attribute);
    }

    protected override void OnUpdate()
    {
        if (_rend == null)
            return;

        _textureOffset += ScrollAmount * Time.DeltaTime;
        _rend.GetPropertyBlock(_block);
        _block.SetVector(Attribute + "_ST", new Vector4(_texScale.x, _texScale.y, _textureOffset.x, _textureOffset.y));
        _rend.SetPropertyBlock(_block);
    }
}
