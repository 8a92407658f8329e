namespace Ombrel.WorldGeometry;

/// <summary>Which physics layers the grid world takes for ground, for static obstacles and for units.</summary>
public static class Layers
{
    public static LayerMask terrain { get; set; }

    public static LayerMask blocks { get; set; }

    public static LayerMask units { get; set; }

    public static bool InLayer(SceneObject sceneObject, LayerMask mask) => mask == 1 << sceneObject.Layer;
}
