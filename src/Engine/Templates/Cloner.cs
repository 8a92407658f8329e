/*
 * Copies a tree of scene objects in two passes over one map from originals to copies.
 * CopyStructure first makes the objects and components and fills the map; only then does Copy have
 * CopyMembers set the components' values, so that a reference finds its copy wherever it lies in
 * the tree. CopyValue decides by type what is shared, looked up in the map or copied deeply.
 * EmitCopier compiles the member copying, which is cached by type for all cloners, while the map
 * serves a single tree.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Engine;

/// <summary>Copies a tree of scene objects with its authored values, pointing references within the tree at the copies.</summary>
internal sealed class Cloner
{
    private static readonly Dictionary<Type, Action<Cloner, object, object>> s_memberCopiers = [];
    private static readonly Dictionary<Type, bool> s_sharedTypes = [];

    private readonly Dictionary<EngineObject, EngineObject> _copies = [];

    public static T Instantiate<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose) where T : EngineObject
    {
        if (original == null)
            throw new ArgumentNullException(nameof(original), $"There is no {typeof(T).Name} to instantiate.");

        var cloner = new Cloner();
        var root = cloner.Copy(original.Owner);
        root.Place(parent, Scenes.Active);
        if (pose is var (position, rotation))
            root.Transform.SetPositionAndRotation(position, rotation);
        // Comes last, so that whatever the refresh sets off finds the copied values, the parent
        // and the pose in place.
        Lifecycle.Refresh(root);
        return (T)cloner._copies[original];
    }

    /// <summary>A sleeping copy that is in no scene.</summary>
    public static SceneObject CopyTree(SceneObject root) => new Cloner().Copy(root);

    /// <summary>
    /// Arrays, lists and dictionaries qualify by what they hold: a list of int arrays passes
    /// because int is shared, while a list of an unmarked plain class fails.
    /// </summary>
    public static bool CanCopy(Type type) =>
        IsShared(type) || type.IsAssignableTo(typeof(EngineObject)) || type.IsDefined(typeof(AuthoredAttribute), inherit: true)
        || (type.IsSZArray && CanCopy(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericTypeDefinition() is var open
            && (open == typeof(List<>) || open == typeof(Dictionary<,>)) && type.GetGenericArguments().All(CanCopy));

    private static bool IsShared(Type type)
    {
        if (s_sharedTypes.TryGetValue(type, out var shared))
            return shared;
        // An unmarked struct is taken over whole, so references inside it keep pointing at the
        // originals. Marking it [Authored] has its members copied one by one instead.
        return s_sharedTypes[type] = type.IsValueType
            ? !type.IsDefined(typeof(AuthoredAttribute))
            : type == typeof(string) || type == typeof(Curve) || type == typeof(Gradient)
              || type.IsAssignableTo(typeof(Asset)) || type.IsAssignableTo(typeof(MemberInfo));
    }

    private SceneObject Copy(SceneObject root)
    {
        var copy = CopyStructure(root);
        foreach (var (original, clone) in _copies)
        {
            if (original is Component)
                CopyMembers(original, clone);
        }

        return copy;
    }

    private SceneObject CopyStructure(SceneObject original)
    {
        var copy = new SceneObject((Transform)ComponentType.Of(original.Transform.GetType()).Create(), original.Name)
        {
            ActiveSelf = original.ActiveSelf,
            Layer = original.Layer,
            Tag = original.Tag,
            IsStatic = original.IsStatic,
        };
        _copies[original] = copy;
        // The constructor has already given the copy its transform, so that one is only entered in
        // the map and not attached a second time.
        foreach (var component in original.ComponentList)
            _copies[component] = component is Transform ? copy.Transform : copy.Attach(ComponentType.Of(component.GetType()).Create());
        foreach (var child in original.Transform.ChildList)
            CopyStructure(child.SceneObject).Transform.Link(copy.Transform);
        return copy;
    }

    private object? CopyValue(object? value)
    {
        // An object outside the tree is not in the map, so the copy refers to the same one as the
        // original.
        if (value is EngineObject reference)
            return _copies.GetValueOrDefault(reference, reference);
        if (value is null || IsShared(value.GetType()))
            return value;
        if (value is Array array)
        {
            var items = (Array)array.Clone();
            for (var i = 0; i < items.Length; i++)
                items.SetValue(CopyValue(items.GetValue(i)), i);
            return items;
        }

        // The runtime type is used, so a derived object in a base-typed member keeps its class. It
        // needs a parameterless constructor, which may be private. These copies are not recorded:
        // an object held by two members becomes two, and plain objects must not refer to each
        // other in a circle.
        var copy = Activator.CreateInstance(value.GetType(), nonPublic: true)!;
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                ((IDictionary)copy).Add(CopyValue(entry.Key)!, CopyValue(entry.Value));
        }
        else if (value is IList list)
        {
            foreach (var item in list)
                ((IList)copy).Add(CopyValue(item));
        }
        else
        {
            CopyMembers(value, copy);
        }

        return copy;
    }

    private void CopyMembers(object from, object to)
    {
        if (!s_memberCopiers.TryGetValue(from.GetType(), out var copier))
            s_memberCopiers[from.GetType()] = copier = EmitCopier(from.GetType());
        copier(this, from, to);
    }

    /// <summary>Compiles <c>to.X = CopyValue(from.X)</c> for each member; reflection here would dominate the cost of a spawn.</summary>
    private static Action<Cloner, object, object> EmitCopier(Type type)
    {
        var method = new DynamicMethod($"Copy{type.Name}", null, [typeof(Cloner), typeof(object), typeof(object)], typeof(Cloner), skipVisibility: true);
        var copyValue = typeof(Cloner).GetMethod(nameof(CopyValue), BindingFlags.Instance | BindingFlags.NonPublic)!;
        // Unbox yields a pointer into the box, so a store through it changes the caller's boxed
        // struct and not a temporary. An accessor on such a pointer takes Call, not Callvirt.
        var toInstance = type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass;
        var call = type.IsValueType ? OpCodes.Call : OpCodes.Callvirt;
        var code = method.GetILGenerator();
        foreach (var member in AuthoredMember.Of(type).Where(member => member.IsCopied))
        {
            var isShared = IsShared(member.Type);
            // The target stays lowest on the stack until the final store. A shared int field needs
            // just the two instances, Ldfld and Stfld; other members put the cloner between them
            // for CopyValue.
            code.Emit(OpCodes.Ldarg_2);
            code.Emit(toInstance, type);
            if (!isShared)
                code.Emit(OpCodes.Ldarg_0);
            code.Emit(OpCodes.Ldarg_1);
            code.Emit(toInstance, type);
            if (member.Storage is null)
                code.Emit(call, ((PropertyInfo)member.Member).GetMethod!);
            else
                code.Emit(OpCodes.Ldfld, member.Storage);

            if (!isShared)
            {
                // CopyValue takes and returns object, so a struct is boxed on the way in.
                // Unbox_Any undoes that, and for a class it is a cast that lets null through.
                if (member.Type.IsValueType)
                    code.Emit(OpCodes.Box, member.Type);
                code.Emit(OpCodes.Call, copyValue);
                code.Emit(OpCodes.Unbox_Any, member.Type);
            }

            if (member.Storage is null)
                code.Emit(call, ((PropertyInfo)member.Member).SetMethod!);
            else
                code.Emit(OpCodes.Stfld, member.Storage);
        }

        code.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Cloner, object, object>>();
    }
}
