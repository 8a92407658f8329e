using System.Collections;

namespace Ombrel.Common;

/// <summary>Helpers that belong to no one type.</summary>
public static class Utils
{
    /// <summary>Copies every readable property of one object to the writable property of that name on another.</summary>
    public static void CopyProps(object from, object to)
    {
        Ensure.ArgumentNotNull(from, nameof(from));
        Ensure.ArgumentNotNull(to, nameof(to));
        var targets = to.GetType().GetProperties().Where(property => property.CanWrite).ToDictionary(property => property.Name);
        foreach (var source in from.GetType().GetProperties())
        {
            if (source.CanRead && targets.TryGetValue(source.Name, out var target))
                target.SetValue(to, source.GetValue(from));
        }
    }

    public static void RunToEnd(this IEnumerator steps)
    {
        while (steps.MoveNext())
        {
        }
    }
}
