namespace Engine.Animation;

/// <summary>A named input of a controller. Flags are held as 0 and 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default)
{
    public int NameHash { get; } = Animator.StringToHash(Name);

    /// <summary>The way the default is written gives the type: <c>trigger</c>, <c>false</c>, <c>0</c> or <c>0.0</c>.</summary>
    internal static AnimatorParameter Read(YamlValue yaml) => yaml.Text switch
    {
        "trigger" => new(yaml.Field, AnimatorParameterType.Trigger, 0f),
        "true" or "false" => new(yaml.Field, AnimatorParameterType.Bool, yaml.As<bool>() ? 1f : 0f),
        _ => new(yaml.Field, yaml.Text.Contains('.') ? AnimatorParameterType.Float : AnimatorParameterType.Int, yaml.As<float>()),
    };

    internal static int IndexOf(AnimatorParameter[] parameters, YamlValue name) =>
        Array.FindIndex(parameters, parameter => parameter.Name == name.Text) is var index and >= 0
            ? index
            : throw name.Error($"there is no parameter \"{name.Text}\"");
}
