namespace Server;

/// <summary>A player's ranked seasons: the record the game sees, and what the server keeps to pay each season once.</summary>
public sealed class RankedRecord
{
    public LeaderboardStats Stats { get; init; } = new();

    /// <summary>The start of the last season whose end was paid.</summary>
    public long SettledSeason { get; set; }

    /// <summary>The season that <see cref="BestDivision"/> belongs to.</summary>
    public long BestDivisionSeason { get; set; }

    /// <summary>The highest division held in that season, as a <see cref="DivisionManager.eDivision"/>.</summary>
    public DivisionManager.eDivision BestDivision { get; set; }
}
