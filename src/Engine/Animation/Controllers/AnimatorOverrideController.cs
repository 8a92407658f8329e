/*
 * Wraps a controller, shares its parameters and layers, and changes only which clip Resolve
 * returns. FromYaml reads the base first, because replacements are checked against the clips it
 * plays.
 */
namespace Engine.Animation;

/// <summary>Another controller with some of its clips replaced.</summary>
public sealed class AnimatorOverrideController(AnimatorController basis) : AnimatorController(basis.Parameters, basis.Layers)
{
    public AnimatorController Base => basis;

    /// <summary>Replacements by the name of the clip they replace.</summary>
    public Dictionary<string, AnimationClip> Overrides { get; } = [];

    public static new AnimatorOverrideController FromYaml(YamlValue yaml)
    {
        yaml.AllowOnly("base", "clips");
        var controller = new AnimatorOverrideController(yaml["base"]?.As<AnimatorController>() ?? throw yaml.Error("needs a base"));
        foreach (YamlValue clip in yaml.Section("clips"))
        {
            controller.Overrides[clip.Field] = controller.Base.Clips.Any(known => known.Name == clip.Field)
                ? clip.As<AnimationClip>()
                : throw clip.Error("the base has no such clip");
        }

        return controller;
    }

    public override AnimationClip Resolve(AnimationClip clip)
    {
        // The base resolves first, so overrides stack: if it turns walk into run and this one
        // turns run into sprint, walk plays sprint. The names checked in FromYaml are likewise the
        // resolved ones.
        clip = basis.Resolve(clip);
        return Overrides.GetValueOrDefault(clip.Name, clip);
    }
}
