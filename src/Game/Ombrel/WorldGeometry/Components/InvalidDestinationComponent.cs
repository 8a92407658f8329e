namespace Ombrel.WorldGeometry;

/// <summary>
/// Marks an object, or a box of it, as a place that units cannot be sent to by clicking on it. On an object of the default
/// layer it turns itself off.
/// </summary>
public sealed class InvalidDestinationComponent : Component
{
    /// <summary>Whether the whole object counts, rather than only <see cref="onlySubArea"/>.</summary>
    public bool entireTransform = true;
    public Bounds onlySubArea;

    protected override void OnStart()
    {
        if (SceneObject.Layer == Engine.Layers.Default)
            Enabled = false;
    }
}
