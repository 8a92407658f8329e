/*
 * Resolves a curve's address to a member of an object in the tree, and carries that member's value
 * through a frame's mixing. Bind splits the address, finds the node and chooses an accessor by
 * name. Each frame then goes from Begin, which loads the starting value, through the mixing of
 * Value to Write, which stores the result. Channels for "move" and "turn" hold an offset from the
 * pose found when they were bound.
 */
using Engine.UI;

namespace Engine.Animation;

/// <summary>One member of one object that an animator's clips drive, and the value being mixed for it this frame.</summary>
internal sealed class Channel(EngineObject target, MemberAccess access, bool isOffset = false)
{
    /// <summary>
    /// A switch is mixed like a number, so a blend of 0.5 or more turns the object on and 0.4 turns
    /// it off.
    /// </summary>
    private static readonly MemberAccess s_active = new(
        target => ((SceneObject)target).ActiveSelf ? Vector4.One : Vector4.Zero,
        (target, value) => ((SceneObject)target).SetActive(value.x >= 0.5f));

    /// <summary>What the layers so far have made of it.</summary>
    public Vector4 Value;

    /// <summary>The same, with the state being faded to in place of the current one.</summary>
    public Vector4 Incoming;

    public bool IsDriven;

    /// <summary>
    /// "Body/Arm:position" gives ("Body/Arm", "position"); without a colon the path is empty, which
    /// FindNode takes as the root.
    /// </summary>
    public static (string Path, string Name) SplitAddress(string address) =>
        address.LastIndexOf(':') is var colon and >= 0 ? (address[..colon], address[(colon + 1)..]) : ("", address);

    /// <summary>The root for an empty path; a single name is also looked for at any depth.</summary>
    public static Transform? FindNode(Transform root, string path) => path.Length == 0 ? root : root.Find(path) ?? root.FindDescendant(path);

    /// <summary>
    /// Gives null when the node is missing or none of the components searched has the member.
    /// </summary>
    public static Channel? Bind(Transform root, string address)
    {
        var (path, name) = SplitAddress(address);
        if (FindNode(root, path) is not { } node)
            return null;

        string position = node is RectTransform ? nameof(RectTransform.AnchoredPosition) : nameof(Transform.LocalPosition);
        return name switch
        {
            "active" => new Channel(node.SceneObject, s_active),
            "position" => Bind(position, node),
            "rotation" => Bind(nameof(Transform.LocalEulerAngles), node),
            "scale" => Bind(nameof(Transform.LocalScale), node),
            "move" => Move(node, MemberAccess.Find(node.GetType(), position)!),
            "turn" => Turn(node),
            "alpha" when node.GetComponent<CanvasGroup>() is { } group => Bind(name, group),
            _ when name.Split('.') is [var type, var member] => Bind(member, node.SceneObject.Components.Where(c => c.GetType().Name == type)),
            _ => Bind(name, node.SceneObject.Components),
        };
    }

    public void Begin()
    {
        IsDriven = false;
        if (target != null)
            Value = isOffset ? Vector4.Zero : access.Get(target);
    }

    public void Write()
    {
        // An offset is written even when nothing drives it, since its zero puts the node back at
        // rest. Other members are set only when driven and changed, which leaves values set by
        // other code alone.
        if (target != null && (isOffset || (IsDriven && !Value.Equals(access.Get(target)))))
            access.Set(target, Value);
    }

    private static Channel? Bind(string member, params IEnumerable<Component> components) => components
        .Select(component => MemberAccess.Find(component.GetType(), member) is { } found ? new Channel(component, found) : null)
        .FirstOrDefault(channel => channel is not null);

    private static Channel Move(Transform node, MemberAccess position)
    {
        // The rest position is read once, here, so offsets do not add up over frames: from a rest
        // of 5, an offset of 2 gives 7 each time.
        Vector4 rest = position.Get(node);
        return new Channel(node, position with { Set = (_, offset) => position.Set(node, rest + offset) }, isOffset: true);
    }

    private static Channel Turn(Transform node)
    {
        Quaternion rest = node.LocalRotation;
        // Multiplying on the right turns the node about its own axes as they stand at rest.
        var access = new MemberAccess(_ => Vector4.Zero, (_, turn) => node.LocalRotation = rest * Quaternion.Euler(turn.x, turn.y, turn.z));
        return new Channel(node, access, isOffset: true);
    }
}
