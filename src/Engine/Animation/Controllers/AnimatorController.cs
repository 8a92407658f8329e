/*
 * Builds a controller's parameters and layers from YAML. FromYaml hands a map with a base to
 * AnimatorOverrideController; otherwise it merges in the extended controllers, reads the
 * parameters and then the layers, whose conditions refer to parameters by index. Resolve is the
 * hook through which a derived controller swaps clips.
 */
namespace Engine.Animation;

/// <summary>The parameters, layers and states that an <see cref="Animator"/> plays.</summary>
[AssetType(".anim.yaml")]
public class AnimatorController : Asset
{
    private const string BaseLayerName = "Base Layer";
    private const int DeepestExtension = 16;

    private protected AnimatorController(AnimatorParameter[] parameters, LayerDefinition[] layers) =>
        (Parameters, Layers) = (parameters, layers);

    public AnimatorParameter[] Parameters { get; }

    public IEnumerable<AnimationClip> Clips => Layers.SelectMany(layer => layer.States).Select(state => Resolve(state.Clip)).Distinct();

    internal LayerDefinition[] Layers { get; }

    public static AnimatorController FromYaml(YamlValue yaml)
    {
        if (yaml["base"] is not null)
            return AnimatorOverrideController.FromYaml(yaml);

        yaml = Extend(yaml, 0);
        AnimatorParameter[] parameters = [.. yaml.Section("parameters").Select(AnimatorParameter.Read)];
        // The top level of the map is itself the first layer. The keys removed here are ones that
        // LayerDefinition would reject.
        var first = new LayerDefinition(BaseLayerName, yaml.Without("parameters", "layers", "extends"), parameters);
        return new AnimatorController(parameters, [first, .. yaml.Section("layers").Select(more => new LayerDefinition(more.Field, more, parameters))]);
    }

    /// <summary>The clip that plays in place of one that a state names.</summary>
    public virtual AnimationClip Resolve(AnimationClip clip) => clip;

    private static YamlValue Extend(YamlValue yaml, int depth)
    {
        if (yaml["extends"] is not { } path)
            return yaml;

        AssetFile file = Assets.Find(typeof(AnimatorController), path.Text) ?? throw path.Error($"there is no controller \"{path.Text}\"");
        // The parent's own extensions are resolved before the merge. A circular chain would
        // recurse without end, so the depth limit turns it into an error after sixteen files.
        return depth < DeepestExtension ? Extend(Yaml.Parse(file), depth + 1).Merge(yaml) : throw path.Error("extends itself");
    }
}
