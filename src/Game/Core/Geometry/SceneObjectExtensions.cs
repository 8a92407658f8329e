namespace Game.Core;

/// <summary>Helpers for scene objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Adds the component to the target's object if it has none.</summary>
    public static T GetComponentOrDefault<T>(this Component target) where T : Component => target.SceneObject.GetOrAddComponent<T>();

    public static void SetLayerRecursively(this SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (Transform child in target.Transform.Children)
            child.SceneObject.SetLayerRecursively(layer);
    }
}
