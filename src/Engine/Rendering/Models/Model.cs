namespace Engine.Rendering;

/// <summary>Shows a model: each of its joints is a descendant object, with a renderer for the parts that move with it.</summary>
public sealed class Model : Component
{
    /// <summary>A template that sets this has the joints already, so that other components can refer to them.</summary>
    public ModelAsset? Source;

    /// <summary>Replaces the lit material.</summary>
    public Material? Material;

    /// <summary>The colour of the team trim; the material's "_Tint" if none is set.</summary>
    public Color? TeamColor
    {
        get;
        set
        {
            field = value;
            foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                renderer.TeamColor = value;
        }
    }

    /// <summary>Makes a new object that shows the model.</summary>
    public static Model Create(ModelAsset source, Transform? parent = null)
    {
        var root = new SceneObject(Path.GetFileName(source.AssetPath), parent) { Layer = parent?.SceneObject.Layer ?? Layers.Default };
        root.SetActive(false);
        var model = root.AddComponent<Model>();
        model.Source = source;
        model.BuildJoints();
        root.SetActive(true);
        return model;
    }

    /// <summary>Adds the joints, asleep. A child that already has a joint's name becomes that joint.</summary>
    internal void BuildJoints()
    {
        if (Source is null)
            return;

        AddMeshes(Source.Root, SceneObject);
        foreach (var joint in Source.Root.Children)
            Build(joint, Transform);
    }

    private static SceneObject AddChild(string name, Transform parent)
    {
        var child = new SceneObject(new Transform(), name) { Layer = parent.SceneObject.Layer };
        child.Transform.Link(parent);
        return child;
    }

    private void Build(ModelJoint joint, Transform parent)
    {
        var transform = Transform.Find(joint.Name) ?? AddChild(joint.Name, parent).Transform;
        transform.Unlink();
        transform.Link(parent);
        transform.LocalPosition = joint.LocalPosition;
        transform.LocalRotation = joint.LocalRotation;
        transform.SceneObject.ActiveSelf &= !joint.Hidden;
        AddMeshes(joint, transform.SceneObject);
        foreach (var child in joint.Children)
            Build(child, transform);
    }

    private void AddMeshes(ModelJoint joint, SceneObject target)
    {
        foreach (var mesh in joint.Meshes)
        {
            var renderer = new MeshRenderer { Mesh = mesh, TeamColor = TeamColor };
            if ((joint.Material ?? Material) is { } material)
                renderer.SharedMaterial = material;

            (joint.Meshes.Count == 1 ? target : AddChild("Section", target.Transform)).Attach(renderer);
        }
    }
}
