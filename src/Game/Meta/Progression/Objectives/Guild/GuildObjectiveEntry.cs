namespace Game.Meta;

/// <summary>One member's line in a guild objective's standings.</summary>
public class GuildObjectiveEntry
{
    public string? UserId;
    public int Count;

    public GuildObjectiveEntry()
    {
    }

    public GuildObjectiveEntry(string? userId, int count) => (UserId, Count) = (userId, count);

    /// <summary>Highest count first; an absent entry sorts before a present one.</summary>
    public static int SortByCount(GuildObjectiveEntry? a, GuildObjectiveEntry? b) => (a, b) switch
    {
        (null, null) => 0,
        (null, _) => -1,
        (_, null) => 1,
        _ => b.Count.CompareTo(a.Count),
    };
}
