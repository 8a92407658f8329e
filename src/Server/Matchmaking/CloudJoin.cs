using Game.Match;

namespace Server;

/// <summary>The queues of the cloud matchmaker.</summary>
public enum CloudQueue
{
    Casual,
    Ranked,
    AI,
    Direct,
}

/// <summary>One player's held request to join a match.</summary>
/// <param name="ReplyAddress">The address under which the player reached this server, and so reaches its battle servers.</param>
public sealed record CloudJoin(string UserId, CloudQueue Queue, string? MatchCode, string ReplyAddress, MatchingService.MatchParticipantInfo Player)
{
    /// <summary>The player asked for by a direct join.</summary>
    public string? OpponentId { get; init; }

    /// <summary>The map asked for by a direct join.</summary>
    public string? Map { get; init; }

    /// <summary>A direct match that pays no rewards.</summary>
    public bool Friendly { get; init; }

    /// <summary>A bot's join, which fills in for a player who waited alone.</summary>
    public bool IsBot => MatchCode == Game.App.ClientAIPlayGameState.BOT_MATCH_CODE;

    internal TaskCompletionSource<CloudMatchResponse> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Set once a bot was brought in for this player.</summary>
    internal bool WantsBot { get; set; }
}
