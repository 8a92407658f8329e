namespace Game.Match;

public partial class DropshipDeck
{
    public const string BURN_CARD_BUILD_TIME_KEY = "BurnCardBuildTime";

    /// <summary>Builds the deck from the side's state. The order of the steps fixes which numbers the generator gives to what.</summary>
    public void Setup(ServerCommander? serverCommander) => throw new NotImplementedException();

    /// <summary>A pilot comes back to the hand when its unit dies, a Grandar to the bottom of the pile.</summary>
    public void OnUnitDeath(Unit deadUnit, Unit? killerUnit) => throw new NotImplementedException();
}
