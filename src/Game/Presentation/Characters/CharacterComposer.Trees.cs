namespace Game.Presentation;

// A model's meshes ride on its joints, so a part is bound to a chassis by hanging each of its joints on the chassis
// joint of the same name.
public sealed partial class CharacterComposer
{
    public const string JOINT_PREFIX = "jo_";

    private static readonly string[] s_lodTags = [MENU_LOD, GAME_LOD];

    /// <summary>
    /// Adds the first model of a part template to a chassis, each of its joints hung on the chassis node of that name.
    /// </summary>
    /// <returns>The chassis node each joint of the part is bound to, in the part's order; null where the chassis has none.</returns>
    public static Transform?[] AddSubmeshFromTemplate(SceneObject model, List<Transform> modelNodes, SceneObject? partTemplate)
    {
        if (partTemplate == null || FirstActiveModel(partTemplate.Transform) is not { } mesh)
            return [];

        SceneObject copy = EngineObject.Instantiate(mesh.SceneObject);
        copy.SetActive(true);
        copy.Transform.SetParent(model.Transform, keepWorldPose: false);
        copy.Transform.LocalPosition = mesh.Transform.LocalPosition;
        copy.Transform.LocalRotation = mesh.Transform.LocalRotation;

        List<Transform> joints = [];
        foreach (Transform child in copy.Transform.Children)
            CollectJoints(child, joints);

        var bones = new Transform?[joints.Count];
        for (int i = 0; i < joints.Count; i++)
        {
            bones[i] = FindNode(modelNodes, joints[i].Name);
            if (bones[i] is { } bone)
            {
                joints[i].SetParent(bone, keepWorldPose: false);
                joints[i].LocalPosition = Vector3.Zero;
                joints[i].LocalRotation = Quaternion.Identity;
            }
        }

        return bones;
    }

    public static Transform? FindNode(List<Transform> nodes, string name) => nodes.Find(node => node.Name == name);

    /// <summary>The active nodes tagged with a level of detail, in tree order.</summary>
    public static List<Transform> FindLODNodes(SceneObject root)
    {
        List<Transform> nodes = [];
        FindLODNodes(root, nodes);
        return nodes;
    }

    /// <summary>The same nodes, written into <paramref name="nodes"/> after what it holds.</summary>
    public static void FindLODNodes(SceneObject root, List<Transform> nodes) => AddActiveLOD(root.Transform, nodes);

    private static void AddActiveLOD(Transform node, List<Transform> nodes)
    {
        if (!node.SceneObject.ActiveSelf)
            return;

        if (s_lodTags.Contains(node.SceneObject.Tag))
            nodes.Add(node);
        IReadOnlyList<Transform> children = node.Children;
        for (int i = 0; i < children.Count; i++)
            AddActiveLOD(children[i], nodes);
    }

    /// <summary>Shows every model whose node's name ends with the level; hides nothing.</summary>
    public static void EnableSkinnedMeshes(SceneObject? model, string? lod)
    {
        if (model == null || string.IsNullOrEmpty(lod))
            return;

        foreach (Model mesh in model.GetComponentsInChildren<Model>(includeInactive: true))
        {
            if (mesh.SceneObject.Name.EndsWith(lod, StringComparison.Ordinal))
                mesh.SceneObject.SetActive(true);
        }
    }

    /// <summary>Switches off what hangs on joints for the other level of detail.</summary>
    public static void EnableNodes(SceneObject? model, string? lod)
    {
        if (model == null || string.IsNullOrEmpty(lod))
            return;

        foreach (Transform node in ActiveNodes(model.Transform))
        {
            if (node.Parent is { } parent && s_lodTags.Contains(node.SceneObject.Tag)
                && !node.Name.StartsWith(JOINT_PREFIX, StringComparison.Ordinal) && parent.Name.StartsWith(JOINT_PREFIX, StringComparison.Ordinal))
                node.SceneObject.SetActive(node.SceneObject.Tag == lod);
        }
    }

    /// <summary>The models whose node names end with the level, or all of them when none does.</summary>
    public static List<Model> GetSkinnedMeshesAtLodOrAll(SceneObject? model, string? lod)
    {
        if (model == null)
            return [];

        List<Model> all = model.GetComponentsInChildren<Model>(includeInactive: true);
        if (string.IsNullOrEmpty(lod))
            return all;

        List<Model> atLod = all.FindAll(mesh => mesh.SceneObject.Name.EndsWith(lod, StringComparison.Ordinal));
        return atLod.Count > 0 ? atLod : all;
    }

    /// <summary>Keeps only the models at that level, when there are any, and shows what is kept.</summary>
    public static void DestroySkinnedMeshesNotAtLOD(SceneObject? model, string? lod)
    {
        if (model == null || string.IsNullOrEmpty(lod))
            return;

        List<Model> all = model.GetComponentsInChildren<Model>(includeInactive: true);
        bool anyAtLod = all.Exists(mesh => mesh.SceneObject.Name.EndsWith(lod, StringComparison.Ordinal));
        foreach (Model mesh in all)
        {
            if (anyAtLod && !mesh.SceneObject.Name.EndsWith(lod, StringComparison.Ordinal))
                EngineObject.DestroyImmediate(mesh.SceneObject);
            else
                mesh.SceneObject.SetActive(true);
        }
    }

    /// <summary>The active nodes of a tree, the root first, then depth first in child order.</summary>
    public static List<Transform> ActiveNodes(Transform root)
    {
        List<Transform> nodes = [];
        AddActive(root, nodes);
        return nodes;
    }

    private static void AddActive(Transform node, List<Transform> nodes)
    {
        if (!node.SceneObject.ActiveSelf)
            return;

        // By index: walked through the list's interface, each node with children made an enumerator object.
        nodes.Add(node);
        IReadOnlyList<Transform> children = node.Children;
        for (int i = 0; i < children.Count; i++)
            AddActive(children[i], nodes);
    }

    private static void CollectJoints(Transform node, List<Transform> joints)
    {
        if (node.Name.StartsWith(JOINT_PREFIX, StringComparison.Ordinal))
            joints.Add(node);
        foreach (Transform child in node.Children.ToArray())
            CollectJoints(child, joints);
    }

    private static Model? FirstActiveModel(Transform node)
    {
        if (!node.SceneObject.ActiveSelf)
            return null;

        if (node.GetComponent<Model>() is { } model)
            return model;

        foreach (Transform child in node.Children)
        {
            if (FirstActiveModel(child) is { } found)
                return found;
        }

        return null;
    }
}
