namespace Ombrel.Services;

/// <summary>Hands layers and their names to the engine's <see cref="LayerMask"/> and <see cref="Engine.Layers"/>.</summary>
public sealed class LayerMaskWrapper : ILayerMask
{
    private LayerMask _mask;

    public int value
    {
        get => _mask.Value;
        set => _mask = value;
    }

    public string LayerToName(int layer) => Engine.Layers.LayerToName(layer);

    public int NameToLayer(string layerName) => Engine.Layers.NameToLayer(layerName);

    public int GetMask(params string[] layerNames) => LayerMask.Of(layerNames).Value;
}
