namespace Game.Training;

public sealed partial class CutscenePlayCard
{
    /// <summary>The kind of card played.</summary>
    public enum CardType
    {
        UnitCard = 0,
        BurnCard = 1,
    }
}
