namespace Game.Backend;

/// <summary>One entry of a player's stored history.</summary>
public class HistoryItem
{
    public int idHistory;
    public string? userId;
    public string? game;
    public string? version;
    public DateTime time;
    public string? tag;
    public string? meme;
}
