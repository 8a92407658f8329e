using Engine;

namespace Dev;

/// <summary>Finds terms that two files give different texts, and texts that YAML took for a list or a map.</summary>
internal sealed class TermCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        var seen = new Dictionary<string, YamlValue>();
        foreach (var (key, value) in Localization.Definitions())
        {
            if (value.Scalar is null && !value.IsNull)
                yield return value.Error("expected a text; put it in quotes").Message;
            else if (!seen.TryAdd(key, value) && seen[key].Scalar != value.Scalar)
                yield return value.Error($"has another text in {seen[key].File}").Message;
        }
    }
}
