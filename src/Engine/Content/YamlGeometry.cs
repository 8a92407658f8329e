/*
 * Converts the short YAML forms of vectors, colours, curves and the like. YamlBinder.Convert asks
 * the table for a converter by exact type, and a null answer makes it try its remaining cases. The
 * converters read their parts through YamlValue.As, which leads back to the binder, so a number or
 * a nested colour follows the usual rules. A value of the wrong shape throws an error that names
 * its place.
 */
namespace Engine;

/// <summary>The short ways to write the engine's small value types.</summary>
internal static class YamlGeometry
{
    /// <summary>
    /// A single number for a Quaternion is the middle Euler angle: 90 gives (0, 90, 0). Layer names
    /// are joined as bits: layers 3 and 5 give 8 | 32 = 40, and an empty list gives 0.
    /// </summary>
    private static readonly Dictionary<Type, Func<YamlValue, object>> s_converters = new()
    {
        [typeof(Vector2)] = value => ToVector2(value),
        [typeof(Vector3)] = value => ToVector3(value),
        [typeof(Vector4)] = value => ToVector4(value),
        [typeof(Rect)] = value => ToRect(ToVector4(value)),
        [typeof(Quaternion)] = value => Quaternion.Euler(value.Scalar is null ? ToVector3(value) : new Vector3(0, value.As<float>(), 0)),
        [typeof(Color)] = value => ToColor(value),
        [typeof(LayerMask)] = value => new LayerMask(value.Elements.Aggregate(0, (bits, name) => bits | (1 << ToLayer(name)))),
        [typeof(Curve)] = ToCurve,
        [typeof(Gradient)] = ToGradient,
    };

    /// <returns>None if the type is not one of these.</returns>
    public static object? Convert(YamlValue value, Type type) => s_converters.GetValueOrDefault(type)?.Invoke(value);

    /// <summary>
    /// An unknown name must stop here, since the result is used as a shift count for the mask.
    /// </summary>
    public static int ToLayer(YamlValue name) =>
        Layers.NameToLayer(name.Text) is var layer and not Layers.None ? layer : throw name.Error($"there is no layer \"{name.Text}\"");

    /// <summary>A list of that many numbers, or one number that stands for all.</summary>
    private static float[] Numbers(YamlValue value, int count) => value switch
    {
        { Scalar: not null } => [.. Enumerable.Repeat(value.As<float>(), count)],
        _ when value.Items?.Count == count => value.As<float[]>(),
        _ => throw value.Error($"expected {count} numbers"),
    };

    /// <summary>
    /// Numbers has checked the count: 2 gives (2, 2), [1, 2] gives (1, 2) and [1] throws.
    /// </summary>
    private static Vector2 ToVector2(YamlValue value)
    {
        var numbers = Numbers(value, 2);
        return new Vector2(numbers[0], numbers[1]);
    }

    private static Vector3 ToVector3(YamlValue value)
    {
        var numbers = Numbers(value, 3);
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    private static Vector4 ToVector4(YamlValue value)
    {
        var numbers = Numbers(value, 4);
        return new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static Rect ToRect(Vector4 numbers) => new(numbers.x, numbers.y, numbers.z, numbers.w);

    /// <summary>
    /// The hash is optional, as YAML takes an unquoted one for the start of a comment. Scalars are
    /// kept as text, so 000000 keeps its zeros. With two items the first is a colour in any of
    /// these forms: [ff0000, 0.5].
    /// </summary>
    private static Color ToColor(YamlValue value) => value switch
    {
        { Scalar: { } hex } when Color.TryParse("#" + hex.TrimStart('#'), out var color) => color,
        { Items: [var color, var alpha] } => ToColor(color).WithAlpha(alpha.As<float>()),
        { Items: [var r, var g, var b] } => new Color(r.As<float>(), g.As<float>(), b.As<float>()),
        { Items: [var r, var g, var b, var a] } => new Color(r.As<float>(), g.As<float>(), b.As<float>(), a.As<float>()),
        _ => throw value.Error("expected a colour: RRGGBB, RRGGBBAA, [colour, alpha] or [r, g, b, a] from 0 to 1"),
    };

    /// <summary>
    /// Four numbers in the first item mark a list of full keys; this case must precede the linear
    /// one, which takes pairs only. For bare values the time is index / (count - 1): [0, 1, 0] puts
    /// them at 0, 0.5 and 1. A lone item divides by 1 and lands at 0.
    /// </summary>
    private static Curve ToCurve(YamlValue value) => value switch
    {
        { Scalar: not null } => Curve.Constant(value.As<float>()),
        _ when value["smooth"] is { } points => Curve.Smooth(CurvePoints(points)),
        { Items: [{ Items.Count: 4 }, ..] } => new Curve(value.As<Vector4[]>().Select(key => new Keyframe(key.x, key.y, key.z, key.w))),
        _ => Curve.Linear(CurvePoints(value)),
    };

    /// <summary>Pairs of time and value, or bare values spread evenly from 0 to 1.</summary>
    private static Vector2[] CurvePoints(YamlValue value) =>
    [
        .. value.Elements.Select((point, index) => point.Scalar is null
            ? ToVector2(point)
            : new Vector2(index / Math.Max(value.Elements.Count - 1f, 1), point.As<float>())),
    ];

    /// <summary>
    /// A list, or a single colour, is handed over without positions; a map's keys are the
    /// positions, as in { 0: ff0000, 1: 0000ff }.
    /// </summary>
    private static Gradient ToGradient(YamlValue value) => value.Entries is null
        ? Gradient.Even(value.As<Color[]>())
        : new Gradient(value.As<Dictionary<float, Color>>().Select(key => new GradientKey(key.Key, key.Value)));
}
