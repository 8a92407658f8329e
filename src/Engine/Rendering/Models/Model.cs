using System.Runtime.InteropServices;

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

    private static readonly List<Vertex> s_bakedVertices = [];
    private static readonly List<int> s_bakedIndices = [];
    private static readonly List<MeshRenderer> s_bakedRenderers = [];

    /// <summary>
    /// Fills the mesh with the models as they are posed now, in the frame of the given transform's position and rotation,
    /// so that the mesh drawn there stands where their joints stand; scale is in the mesh. Each joint gives the shape it
    /// casts its shadow with, the least that keeps its outline. Joints that are switched off, renderers that the filter
    /// refuses and models held inside one of them are left out: those are baked as models of their own.
    /// </summary>
    public static void BakeMesh(ReadOnlySpan<Model> models, Transform frame, Mesh target, Predicate<MeshRenderer>? include = null)
    {
        var origin = frame.Position;
        var unturn = Matrix4x4.TRS(Vector3.Zero, Quaternion.Inverse(frame.Rotation), Vector3.One);
        s_bakedVertices.Clear();
        s_bakedIndices.Clear();
        foreach (var model in models)
        {
            if (model != null && model.IsActiveAndEnabled)
                model.Bake(origin, unturn, include);
        }

        target.Fill(CollectionsMarshal.AsSpan(s_bakedVertices), CollectionsMarshal.AsSpan(s_bakedIndices));
    }

    private void Bake(Vector3 origin, in Matrix4x4 unturn, Predicate<MeshRenderer>? include)
    {
        s_bakedRenderers.Clear();
        SceneObject.CollectComponents(s_bakedRenderers);
        foreach (var renderer in s_bakedRenderers)
        {
            if (renderer.Mesh is not { } whole || !renderer.IsActiveAndEnabled || renderer.SceneObject.GetComponentInParent<Model>() != this ||
                include?.Invoke(renderer) == false)
                continue;

            var mesh = whole.ShadowCaster ?? whole;
            var world = renderer.Transform.LocalToWorld;
            var pose = unturn * (world with { m03 = world.m03 - origin.x, m13 = world.m13 - origin.y, m23 = world.m23 - origin.z });
            var first = s_bakedVertices.Count;
            foreach (var vertex in mesh.Vertices)
                s_bakedVertices.Add(vertex with { Position = pose.MultiplyPoint(vertex.Position), Normal = pose.MultiplyVector(vertex.Normal).Normalized });

            // A mirrored joint turns its triangles round; their corners are turned back so that they still face out.
            var indices = mesh.Indices;
            var mirrored = pose.Determinant < 0f;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                s_bakedIndices.Add(first + indices[i]);
                s_bakedIndices.Add(first + indices[mirrored ? i + 2 : i + 1]);
                s_bakedIndices.Add(first + indices[mirrored ? i + 1 : i + 2]);
            }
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
