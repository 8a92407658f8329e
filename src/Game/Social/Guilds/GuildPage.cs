namespace Game.Social;

/// <summary>One page of a list that the guild server hands out a page at a time.</summary>
public class GuildPage<T>
{
    public List<T>? content;
    public bool first;
    public bool last;
    public int totalPages;
    public int totalElements;
    public int size;
    public int number;
    public string? sort;
    public int numberOfElements;
}
