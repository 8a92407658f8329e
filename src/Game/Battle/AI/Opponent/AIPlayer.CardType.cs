namespace Game.Battle;

public partial class AIPlayer
{
    /// <summary>The role in which the computer opponent plays a card.</summary>
    public enum CardType
    {
        None,
        AOE,
        Squad,
        PilotUnit,
        GrandarUnit,
        Sentry,
        Mine,
        Shield,
        Boost,
    }
}
