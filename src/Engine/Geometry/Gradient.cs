namespace Engine;

/// <summary>A colour that changes with time, linearly between keys. Without keys it is white.</summary>
public sealed class Gradient(params IEnumerable<GradientKey> keys)
{
    private readonly GradientKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>Spreads the colours evenly from time 0 to time 1.</summary>
    public static Gradient Even(params IReadOnlyList<Color> colors) =>
        new(colors.Select((color, i) => new GradientKey(i / (float)Math.Max(colors.Count - 1, 1), color)));

    public Color Evaluate(float time)
    {
        for (int i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
                return Color.Lerp(_keys[i - 1].Color, _keys[i].Color, FloatMath.InverseLerp(_keys[i - 1].Time, _keys[i].Time, time));
        }

        return _keys.Length == 0 ? Color.White : _keys[^1].Color;
    }
}
