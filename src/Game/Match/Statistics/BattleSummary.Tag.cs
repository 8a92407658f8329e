namespace Game.Match;

public partial class BattleSummary
{
    /// <summary>What kind of battle it was, or how it ended; kept in <see cref="Tags"/> by name.</summary>
    public enum Tag
    {
        TRAINING,
        REPLAY,
        RANKED,
        FRIENDLY_DUEL,
        GUILD_DUEL,
        WON_BY_BASE_DESTRUCTION,
        REACHED_TIME_LIMIT,

        /// <summary>The battle ended with nobody's result: its battle server went, or both players left, before a decision.</summary>
        VOID,
    }
}
