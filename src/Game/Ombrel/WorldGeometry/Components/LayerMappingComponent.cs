/*
 * Copies the scene's three masks into the static Layers on being enabled, but only from the
 * accepted single instance, so a duplicate component changes nothing.
 */
using Ombrel.Common;

namespace Ombrel.WorldGeometry;

/// <summary>Sets <see cref="Layers"/> for a scene.</summary>
public sealed class LayerMappingComponent : SingleInstanceComponent<LayerMappingComponent>
{
    public LayerMask staticObstacleLayer;
    public LayerMask terrainLayer;
    public LayerMask unitLayer;

    protected override void OnEnable()
    {
        if (!isTheInstance)
            return;

        Layers.blocks = staticObstacleLayer;
        Layers.terrain = terrainLayer;
        Layers.units = unitLayer;
    }
}
