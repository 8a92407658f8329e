namespace Game.Match;

/// <summary>
/// Owns the two teams' decks and the rules of drawing: the hand limit, when Grandars join the pile, which card replaces a
/// played one, and which cards come back when their units die.
/// </summary>
public partial class HardpointDeckManager : SingletonComponent<HardpointDeckManager>, ISimulationBehaviour
{
    private readonly DropshipDeck _redDeck = new();
    private readonly DropshipDeck _blueDeck = new();

    public static DropshipDeck? FindDeck(UnitFactory.TeamColor team) => HasInstance ? Instance.FindByTeam(team) : null;

    public static bool CanPlayCard(UnitFactory.TeamColor team, string? rosterID) => FindDeck(team) is { } deck && deck.CanPlayCard(rosterID);

    public static bool TryPlayCard(UnitFactory.TeamColor team, string? rosterID) => FindDeck(team) is { } deck && deck.TryPlayCard(rosterID);

    /// <summary>The replacement for a played card, chosen by the frame of the request so that client and server take the same one.</summary>
    public static bool TryDrawCard(UnitFactory.TeamColor team, int drawFrame) => throw new NotImplementedException();

    public DropshipDeck? FindByTeam(UnitFactory.TeamColor team) => TryFindByTeam(team, out var deck) ? deck : null;

    public bool TryFindByTeam(UnitFactory.TeamColor team, out DropshipDeck? deck)
    {
        deck = team switch
        {
            UnitFactory.TeamColor.Red => _redDeck,
            UnitFactory.TeamColor.Blue => _blueDeck,
            _ => null,
        };
        if (deck is { IsSetup: true })
            return true;
        deck = null;
        return false;
    }

    public void UpdateDecks() => throw new NotImplementedException();

    public void UnlockGrandars(DropshipDeck deck) => throw new NotImplementedException();

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() => UpdateDecks();

    protected override void OnEnable() => throw new NotImplementedException();

    protected override void OnDisable() => throw new NotImplementedException();

    private void OnServerCommanderJoined(ServerCommander serverCommander) => throw new NotImplementedException();

    private void OnMatchAboutToBegin(float seconds) => throw new NotImplementedException();

    private void OnMatchOver() => throw new NotImplementedException();

    private void OnSquadMemberActivated(UnitFactory.TeamColor team, string rosterID) => throw new NotImplementedException();

    private void OnUnitDeath(Unit deadUnit, Unit? killerUnit) => throw new NotImplementedException();

    private void OnGrandarsUnlocked() => throw new NotImplementedException();
}
