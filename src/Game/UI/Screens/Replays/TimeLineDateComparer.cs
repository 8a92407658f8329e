/*
 * Compares y with x rather than x with y, which puts later times first; a null session counts as
 * DateTime.MinValue and so sorts last.
 */
using Game.Match;

namespace Game.UI;

/// <summary>Orders recorded sessions newest first.</summary>
public sealed class TimeLineDateComparer : IComparer<TimeLineSession>
{
    public static readonly TimeLineDateComparer Instance = new();

    public int Compare(TimeLineSession? x, TimeLineSession? y) => (y?.Time ?? DateTime.MinValue).CompareTo(x?.Time ?? DateTime.MinValue);
}
