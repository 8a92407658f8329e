namespace Engine.Rendering;

/// <summary>A named pivot of a model, with the meshes that move with it.</summary>
public sealed class ModelJoint(string name)
{
    public string Name { get; } = name;

    public Vector3 LocalPosition { get; init; }

    public Quaternion LocalRotation { get; init; } = Quaternion.Identity;

    /// <summary>Whether its object starts inactive.</summary>
    public bool Hidden { get; init; }

    public Material? Material { get; init; }

    /// <summary>One mesh, or none; a joint as large as a map has one for each section of it, so that they can be culled.</summary>
    public List<Mesh> Meshes { get; } = [];

    public List<ModelJoint> Children { get; } = [];

    /// <summary>This joint and all below it, each with its rest pose in the space that holds this one.</summary>
    public IEnumerable<(ModelJoint Joint, Matrix4x4 Pose)> Posed(Matrix4x4 parent)
    {
        var pose = parent * Matrix4x4.TRS(LocalPosition, LocalRotation, Vector3.One);
        return Children.SelectMany(child => child.Posed(pose)).Prepend((this, pose));
    }
}
