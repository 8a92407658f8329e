namespace Engine.Audio;

/// <summary>A frequency that slides over the length of a note, written as one number or as [from, to].</summary>
public readonly record struct Glide(float From, float To)
{
    public static Glide FromYaml(YamlValue yaml) => yaml.As<float[]>() switch
    {
        [> 0f and var steady] => new(steady, steady),
        [> 0f and var start, > 0f and var end] => new(start, end),
        _ => throw yaml.Error("expected a frequency above 0, or two"),
    };

    public float At(float fraction) => From == To ? From : From * FloatMath.Pow(To / From, fraction);
}
