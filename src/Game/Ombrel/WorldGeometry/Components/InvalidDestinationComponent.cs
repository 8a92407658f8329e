namespace Ombrel.WorldGeometry;

/// <summary>Marks an object, or a part of it, as a place that units cannot be sent to by clicking.</summary>
public sealed class InvalidDestinationComponent : Component
{
    public bool entireTransform = true;
    public Bounds onlySubArea;

    protected override void OnStart()
    {
        if (SceneObject.Layer == 0)
            Enabled = false;
    }
}
