using Game.Backend;
using Game.Battle;
using Game.Lockstep;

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
    public static bool TryDrawCard(UnitFactory.TeamColor team, int drawFrame)
    {
        var deck = FindDeck(team);
        var referee = Referee.Instance;
        var limit = referee != null ? referee.NumBurnCardsToDraw : 0;
        var grandarsAvailable = referee != null && Referee.GrandarsAvailableAtFrame(drawFrame);
        if (deck is null)
            return false;
        if (deck.DrawnBurnCards.Count >= limit)
            return true;
        foreach (var card in deck.PrimaryDrawDeck.GetAllCards())
        {
            if (!grandarsAvailable && card.Member.TypeString == SquadMemberExt.GRANDAR_CARD)
                continue;
            card.MarkAsDrawn();
            return true;
        }

        return false;
    }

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

    public void UpdateDecks()
    {
        if (Referee.Instance is not { } referee)
            return;
        _redDeck.UpdateDrawnCards(referee.NumBurnCardsToDraw);
        _blueDeck.UpdateDrawnCards(referee.NumBurnCardsToDraw);
    }

    /// <summary>Puts the deck's Grandars on top of its pile, the first slot's on top.</summary>
    public void UnlockGrandars(DropshipDeck deck)
    {
        for (var i = deck.AllSquadCards.Count - 1; i >= 0; i--)
        {
            if (deck.AllSquadCards[i] is { Member.TypeString: SquadMemberExt.GRANDAR_CARD } card)
                card.AddToTopOfDeck();
        }
    }

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() => UpdateDecks();

    protected override void OnEnable()
    {
        Simulation.RegisterBehaviour(this);
        BattleEvents.ServerCommanderSynced += OnServerCommanderJoined;
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
        BattleEvents.MatchOver += OnMatchOver;
        BattleEvents.SquadMemberActivated += OnSquadMemberActivated;
    }

    protected override void OnDisable()
    {
        BattleEvents.ServerCommanderSynced -= OnServerCommanderJoined;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        BattleEvents.MatchOver -= OnMatchOver;
        BattleEvents.SquadMemberActivated -= OnSquadMemberActivated;
        BattleEvents.UnitDeath -= OnUnitDeath;
        BattleEvents.GrandarsUnlocked -= OnGrandarsUnlocked;
        Simulation.UnregisterBehaviour(this);
    }

    private void OnServerCommanderJoined(ServerCommander serverCommander)
    {
        if (serverCommander.Team == UnitFactory.TeamColor.Red)
            _redDeck.Setup(serverCommander);
        else if (serverCommander.Team == UnitFactory.TeamColor.Blue)
            _blueDeck.Setup(serverCommander);
    }

    // Deaths return cards and Grandars unlock only while the match runs.
    private void OnMatchAboutToBegin(float seconds)
    {
        BattleEvents.UnitDeath += OnUnitDeath;
        BattleEvents.GrandarsUnlocked += OnGrandarsUnlocked;
    }

    private void OnMatchOver()
    {
        BattleEvents.UnitDeath -= OnUnitDeath;
        BattleEvents.GrandarsUnlocked -= OnGrandarsUnlocked;
    }

    // In live play the commander's own request plays the card; a replay or catch-up plays it when its op comes due.
    private void OnSquadMemberActivated(UnitFactory.TeamColor team, string rosterID)
    {
        if (!Simulation.IsReplay && !Simulation.IsSyncing)
            return;
        TryPlayCard(team, rosterID);
        TryDrawCard(team, Simulation.frame);
    }

    private void OnUnitDeath(Unit deadUnit, Unit? killerUnit)
    {
        _redDeck.OnUnitDeath(deadUnit, killerUnit);
        _blueDeck.OnUnitDeath(deadUnit, killerUnit);
    }

    private void OnGrandarsUnlocked()
    {
        UnlockGrandars(_redDeck);
        UnlockGrandars(_blueDeck);
    }
}
