namespace Game.Meta;

/// <summary>The reward that a progression buff raises.</summary>
public enum eProgressionBuffType
{
    PlayerProfileXP,
    AllCardXP,
    PilotCardXP,
    GrandarCardXP,
    BurnCardXP,
    Credits,
    Tokens,
    Trophies,
}
