using System.Globalization;

namespace Engine.Animation;

/// <summary>A message that a clip sends at a time, to the animator's object or the descendant at a path.</summary>
public sealed record ClipEvent(float Time, string Path, string Method, object? Argument)
{
    /// <summary>
    /// Reads <c>time: Method</c>, <c>Method(argument)</c>, <c>Method(whole number)</c>, <c>Path:Method</c> or a list of these.
    /// </summary>
    internal static IEnumerable<ClipEvent> Read(YamlValue calls, float length)
    {
        foreach (YamlValue call in calls.Elements)
        {
            string[] parts = call.Text.TrimEnd(')').Split('(', 2);
            var (path, method) = Channel.SplitAddress(parts[0]);
            yield return new ClipEvent(AnimationClip.TimeOf(calls, length), path, method, parts.Length > 1 ? ReadArgument(parts[1]) : null);
        }
    }

    private static object ReadArgument(string text)
    {
        string[] pair = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (pair.Length == 2 && int.TryParse(pair[0], CultureInfo.InvariantCulture, out int index)
            && float.TryParse(pair[1], CultureInfo.InvariantCulture, out float value))
            return new AnimationEvent(index, value);

        return ReadOne(text);
    }

    private static object ReadOne(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int whole) ? whole
        : float.TryParse(text, CultureInfo.InvariantCulture, out float number) ? number
        : bool.TryParse(text, out bool flag) ? flag
        : text;
}
