/*
 * Parses one curve into keys sorted by time and evaluates it at a given time. The constructor
 * splits an axis letter off the address, chooses the easing and reads the keys through ReadValue.
 * Sample then writes either the whole vector or just that axis, with Evaluate finding the pair of
 * keys around the time.
 */
namespace Engine.Animation;

/// <summary>The keys of one curve of a clip. Every kind of value is held as four floats.</summary>
internal sealed class Track
{
    private const string EaseKey = "ease";

    private readonly (float Time, Vector4 Value)[] _keys;
    private readonly Easing _easing;
    private readonly int _axis = -1;

    public Track(YamlValue yaml, float length, Easing easing)
    {
        Source = yaml;
        Address = yaml.Field;
        // The remainder maps both letter sets to 0 to 3: "g" is found at 5 and gives axis 1, the
        // same as "y".
        if (Address is [.., '.', var letter] && "xyzwrgba".IndexOf(letter) is var index and >= 0)
            (Address, _axis) = (Address[..^2], index % 4);

        // One true or false among the values makes the whole curve step, whatever easing is given,
        // so flags are not blended.
        bool isFlag = (yaml.Entries?.Values ?? yaml.Elements).Any(value => value.Scalar is "true" or "false");
        _easing = isFlag ? Easing.Step : yaml[EaseKey]?.As<Easing>() ?? easing;
        // A plain list is spread evenly over the clip: three values in a length of 2 fall at 0, 1
        // and 2. The Max keeps a single value from dividing by zero.
        _keys = yaml.Entries is null
            ? [.. yaml.Elements.Select((value, i) => (length * i / Math.Max(yaml.Elements.Count - 1, 1), ReadValue(value)))]
            : [.. yaml.Without(EaseKey).Members.Values.Select(key => (AnimationClip.TimeOf(key, length), ReadValue(key))).OrderBy(key => key.Item1)];
        if (_keys.Length == 0)
            throw yaml.Error("a curve needs at least one value");
    }

    /// <summary>"Path:member", without the axis.</summary>
    public string Address { get; }

    public YamlValue Source { get; }

    public void Sample(float time, ref Vector4 value)
    {
        // With an axis, the other three components keep what they held, so tracks for x and y can
        // fill one value together.
        if (_axis < 0)
            value = Evaluate(time);
        else
            value[_axis] = Evaluate(time).x;
    }

    private static Vector4 ReadValue(YamlValue yaml)
    {
        if (yaml.Scalar is ['#', ..])
            return MemberAccess.Pack(yaml.As<Color>());

        if (yaml.Scalar is { } text)
            return Vector4.One * (text switch { "true" => 1f, "false" => 0f, _ => yaml.As<float>() });

        return yaml.As<float[]>() switch
        {
            [var x, var y] => new Vector4(x, y, 1f, 1f),
            [var x, var y, var z] => new Vector4(x, y, z, 1f),
            [var x, var y, var z, var w] => new Vector4(x, y, z, w),
            _ => throw yaml.Error("expected a number, a flag, a colour or two to four numbers"),
        };
    }

    private Vector4 Evaluate(float time)
    {
        for (int i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            // Times before the first key give its value, because Apply returns 0 for them. The
            // unclamped lerp lets easings that overshoot go past the keys.
            if (time < to.Time)
                return Vector4.LerpUnclamped(from.Value, to.Value, _easing.Apply(FloatMath.InverseLerp(from.Time, to.Time, time)));
        }

        return _keys[^1].Value;
    }
}
