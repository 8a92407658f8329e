namespace Ombrel.Services;

/// <summary>A set of layers, and the engine's names for them.</summary>
public interface ILayerMask
{
    int value { get; set; }

    string LayerToName(int layer);

    int NameToLayer(string layerName);

    int GetMask(params string[] layerNames);
}
