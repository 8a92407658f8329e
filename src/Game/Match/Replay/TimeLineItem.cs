namespace Game.Match;

/// <summary>One row of the match history. "header" and "timeLineOps" hold packed time-line JSON.</summary>
public class TimeLineItem
{
    public string? userId;
    public string? matchId;
    public string? game;
    public string? version;
    public DateTime time;
    public string? header;
    public string? timeLineOps;
}
