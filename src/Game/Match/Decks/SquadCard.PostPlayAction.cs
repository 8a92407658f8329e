namespace Game.Match;

public partial class SquadCard
{
    /// <summary>Where a card goes when it is played.</summary>
    public enum PostPlayAction
    {
        STAY_IN_UNIT_AREA = 0,
        GOTO_DECK_BOTTOM = 1,
        PURGATORY_UNTIL_DEATH = 2,
    }
}
