namespace Game.Content;

/// <summary>The modes of a match. Each value is a bit number in <see cref="MirovanGameFlags"/>.</summary>
public enum eGameFlags
{
    RANKED,
    CASUAL,
    HARDPOINT,
    TRAINING,
    LOCAL_AI,
    DIRECT,
    GUILD_DUEL,
}
