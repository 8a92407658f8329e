/*
 * Builds a template's tree in two steps that must run in this order. CreateObjects makes the
 * objects recursively and notes each component with the members written for it; SetValues then
 * fills the noted components, when any object a path may name exists. Required references still
 * null after that are wired by name, and those that cannot be are collected in UnsetReferences,
 * which is therefore complete only after SetValues.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>Makes a template's sleeping objects from its nodes, then sets their values.</summary>
internal sealed class TemplateBuilder
{
    private readonly List<(Component Component, YamlValue Members)> _components = [];

    public List<string> UnsetReferences { get; } = [];

    public SceneObject CreateObjects(TemplateNode node, SceneObject? parent)
    {
        var components = node.Components.Select(entry => (Type: FindType(entry.Key, entry.Value), Members: entry.Value)).ToList();

        // An object has the kind of transform that its components name or need, and otherwise its parent's.
        var transformType = components.SelectMany(component => WithRequired(component.Type))
            .FirstOrDefault(type => type.IsSubclassOf(typeof(Transform))) ?? parent?.Transform.GetType() ?? typeof(Transform);
        var created = new SceneObject((Transform)ComponentType.Of(transformType).Create(), node.Name)
        {
            ActiveSelf = node.Active,
            Layer = node.Layer ?? parent?.Layer ?? Layers.Default,
            Tag = node.Tag,
            IsStatic = node.IsStatic,
        };
        if (parent is not null)
            created.Transform.Link(parent.Transform);

        // A key for any class of transform fills the one transform the object already has, so
        // "Transform" also works on an object whose transform is of a subclass.
        foreach (var (type, members) in components)
            _components.Add((type.IsAssignableTo(typeof(Transform)) ? created.Transform : created.Attach(ComponentType.Of(type).Create()), members));
        // The query is lazy, so the test for a missing component runs after the previous one was
        // attached. Two components that need the same third thus get one between them; turning the
        // query into a list first would attach it twice.
        foreach (var required in components.SelectMany(component => WithRequired(component.Type)).Where(type => created.GetComponent(type) is null))
            _components.Add((created.Attach(ComponentType.Of(required).Create()), node.Origin.Map()));
        foreach (var child in node.Children.Values)
            CreateObjects(child, created);

        // A model's joints have to exist before any reference to one is resolved.
        if (created.GetComponent<Model>() is { } model)
        {
            // The model's members are set ahead of all others because BuildJoints follows at once.
            // Its entry stays in the list, so SetValues fills it again.
            new TemplateBinder(created).Fill(model, _components.Find(entry => ReferenceEquals(entry.Component, model)).Members);
            model.BuildJoints();
        }

        return created;
    }

    public void SetValues()
    {
        foreach (var (component, members) in _components)
        {
            // Paths are relative to the component's own object, hence a binder for each.
            new TemplateBinder(component.SceneObject).Fill(component, members);
            foreach (var member in AuthoredMember.Of(component.GetType()))
            {
                if (member.IsRequiredReference && member.Get(component) is null)
                    WireByName(component, member, members);
            }
        }
    }

    private static Type FindType(string key, YamlValue members) =>
        TypeCatalog.Find(TemplateNode.StripSuffix(key), typeof(Component)) ?? throw members.Error($"there is no component \"{key}\"");

    /// <summary>
    /// If A requires B and B requires C, this gives A, B, C. A type may come up more than once, and
    /// requirements must not form a circle.
    /// </summary>
    private static IEnumerable<Type> WithRequired(Type type) => ComponentType.Of(type).Required.SelectMany(WithRequired).Prepend(type);

    /// <summary>Points a required reference that was not written at the descendant that has the member's name.</summary>
    private void WireByName(Component component, AuthoredMember member, YamlValue origin)
    {
        // A descendant of the right name that lacks the wanted type is passed over, and the search
        // goes on to the next of that name.
        var target = component.GetComponentsInChildren<Transform>(includeInactive: true)
            .Where(transform => member.IsCalled(transform.Name))
            .Select(transform => TemplateBinder.PartOf(transform.SceneObject, member.Type))
            .FirstOrDefault(found => found is not null);
        if (target is null)
            UnsetReferences.Add(origin.Error($"{component.GetType().Name}.{member.Member.Name} of {component.SceneObject.Path} is not set").Message);
        else
            member.Set(component, target);
    }
}
