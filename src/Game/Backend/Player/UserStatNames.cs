/*
 * Lists the statistics by name only; no member sets a number, so each one's numeric value follows
 * from its position.
 */
namespace Game.Backend;

/// <summary>The keys of a player's public statistics.</summary>
public enum UserStatNames
{
    BATTLES_PLAYED,
    BATTLES_WON,
    MAX_LIFETIME_TROPHIES,
    ACTIVE_WIN_STREAK,
    ACTIVE_LOSS_STREAK,
    MAX_LIFETIME_WIN_STREAK,
    CASUAL_WINS,
    RANKED_WINS,
    TOURNAMENT_WINS,
    AI_WINS,
    BASE_DESTRUCTION_WINS,
    AWAY_MISSIONS_COMPLETED,
    SOS_RESPONSES,
    AWARDED_CACHE_LEVEL,
}
