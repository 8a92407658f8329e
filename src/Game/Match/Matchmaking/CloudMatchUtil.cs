namespace Game.Match;

/// <summary>Texts of the cloud matchmaker's requests.</summary>
public static class CloudMatchUtil
{
    /// <summary>The options' names joined by "|", in the order given.</summary>
    public static string GetOptionsFlagsString(params IEnumerable<MatchOptionFlags> options) => string.Join('|', options.Select(option => option.ToString()));
}
