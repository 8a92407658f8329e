/*
 * Turns YAML values into member values for components of one scene object, the owner, from which
 * relative paths and method searches start. Convert takes callbacks, assets and object references
 * itself and leaves the rest to YamlBinder; FindObject resolves paths and BindMethod resolves
 * calls. Both walk the live tree, so the objects they name must exist before values are converted.
 */
namespace Engine;

/// <summary>Converts the values of one template object's components, which can also refer to other objects and to methods.</summary>
internal sealed class TemplateBinder(SceneObject owner) : YamlBinder
{
    public static EngineObject? PartOf(SceneObject target, Type type) => type.IsInstanceOfType(target) ? target : target.GetComponent(type);

    public override object? Convert(YamlValue value, Type type)
    {
        if (type.IsAssignableTo(typeof(CallbackBase)))
        {
            var callback = (CallbackBase)Activator.CreateInstance(type)!;
            // The event type is the callback's first generic argument, or null for a callback
            // without one, which then binds bare names to parameterless methods only.
            foreach (var method in value.Elements)
                callback.Bind(BindMethod(method, type.GetGenericArguments().FirstOrDefault()));
            return callback;
        }

        if (value.IsNull)
            return base.Convert(value, type);
        if (type.IsAssignableTo(typeof(Asset)))
            return Plain.Convert(value, type);
        if (!type.IsAssignableTo(typeof(EngineObject)))
            return base.Convert(value, type);

        var target = FindObject(value.Text, value);
        return PartOf(target, type) ?? throw value.Error($"{target.Path} has no {type.Name}");
    }

    protected override void Set(object target, AuthoredMember member, YamlValue value)
    {
        // Cloner skips a member that is not copied, so a value set here would be missing from
        // instances. Stored members of a struct pass, since an unmarked struct is copied whole, as
        // with one coordinate of a vector.
        if (!member.IsCopied && !(target.GetType().IsValueType && member.Storage is not null))
            throw value.Error($"instances would not get {target.GetType().Name}.{member.Member.Name}: mark it, or its class, [Authored]");
        base.Set(target, member, value);
    }

    private IEnumerable<Transform> Ancestors()
    {
        for (var transform = owner.Transform; transform is not null; transform = transform.Parent)
            yield return transform;
    }

    /// <summary>Follows ".", "./A/B", "../A", "~Name/B" (the nearest object of that name) or a template's path.</summary>
    private SceneObject FindObject(string path, YamlValue origin)
    {
        if (!path.StartsWith('.') && !path.StartsWith('~'))
            return Assets.Load<SceneObject>(path) ?? throw origin.Error($"there is no template \"{path}\"");

        // Each step starts from the last one's result, and a null carries through to the error
        // below. From Root/B, "../A" goes to Root and then to its child A. A "~" step ignores
        // where the path has got to and searches from the owner upwards, at each level trying
        // descendants before the ancestor itself.
        var found = path.Split('/').Aggregate((Transform?)owner.Transform, (from, step) => step switch
        {
            "." => from,
            ".." => from?.Parent,
            ['~', .. var name] => Ancestors().Select(above => above.FindDescendant(name) ?? (above.Name == name ? above : null))
                .FirstOrDefault(match => match is not null),
            _ => from?.Find(step),
        });
        return found?.SceneObject ?? throw origin.Error($"{owner.Path} finds no object at \"{path}\"");
    }

    /// <summary>Reads "[object:][Class.]Method[(argument)]". Without an object, this one and those above it are searched.</summary>
    private MethodBinding BindMethod(YamlValue value, Type? eventType)
    {
        // "~Menu:Panel.Open(3)" gives the argument "3", the object "~Menu", the class "Panel" and
        // the method "Open". The bracket is split off first, so that colons and dots in the
        // argument survive. "Open()" leaves an empty argument and so means the same as "Open".
        var callAndArgument = value.Text.TrimEnd(')').Split('(', 2);
        var placeAndMethod = callAndArgument[0].Split(':');
        var classAndName = placeAndMethod[^1].Split('.');
        var argument = callAndArgument is [_, { Length: > 0 } text] ? value.Of(text) : null;
        var places = placeAndMethod.Length > 1 ? [FindObject(placeAndMethod[0], value).Transform] : Ancestors();

        foreach (var component in places.SelectMany(place => place.SceneObject.ComponentList))
        {
            if (classAndName.Length > 1 && !IsOfClass(component.GetType(), classAndName[0]))
                continue;
            // The first fit wins, from the nearest object outwards. A written argument rules out
            // parameterless methods, and one that does not convert is an error, not a reason to
            // try the next overload.
            foreach (var method in ComponentType.Of(component.GetType()).MethodsNamed(classAndName[^1]))
            {
                var parameter = method.GetParameters().FirstOrDefault()?.ParameterType;
                if (argument is not null && parameter is not null)
                    return MethodBinding.WithArgument(component, method, argument);
                if (argument is null && (parameter is null || parameter.IsAssignableFrom(eventType)))
                    return new MethodBinding { Target = component, Method = method };
            }
        }

        throw value.Error($"{owner.Path} finds no method \"{value.Text}\"");
    }

    private static bool IsOfClass(Type? type, string name) => type is not null && (type.Name == name || IsOfClass(type.BaseType, name));
}
