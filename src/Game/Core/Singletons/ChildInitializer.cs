/*
 * Copies its templates under its own object on creation and records the copies, so that
 * destruction removes those and not the templates.
 */
namespace Game.Core;

/// <summary>Instantiates templates as children of its object, and destroys them with itself.</summary>
public class ChildInitializer : Component
{
    public List<SceneObject?> Children = [];

    [NotAuthored]
    public List<SceneObject> ChildrenInstance { get; } = [];

    protected override void OnCreate()
    {
        foreach (SceneObject? template in Children)
        {
            // An empty slot leaves no gap: templates A, null, B give two instances, so indexes in
            // the lists can differ.
            if (template != null)
                ChildrenInstance.Add(Instantiate(template, Transform));
        }
    }

    protected override void OnDestroy()
    {
        foreach (SceneObject instance in ChildrenInstance)
        {
            if (instance != null)
                Destroy(instance);
        }

        ChildrenInstance.Clear();
        Children.Clear();
    }
}
