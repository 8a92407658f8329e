namespace Game.Match;

/// <summary>The two op lists of a session, which the match history keeps apart from its header.</summary>
public class TimeLineOps
{
    public TimeLineOp[]? User1TimeLineOps;
    public TimeLineOp[]? User2TimeLineOps;
}
