using Game.Battle;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// One team's battle deck, dealt the same on every peer: the generator is seeded with the commander's seed and used
/// only while the deck is set up; every later change follows plays and deaths in simulation order.
/// </summary>
public partial class DropshipDeck
{
    public UnitFactory.TeamColor Team = UnitFactory.TeamColor.None;
    public DrawDeck<SquadCard> PilotDrawDeck = new();
    public DrawDeck<SquadCard> PrimaryDrawDeck = new();
    public List<SquadCard> DrawnPilotCards = [];
    public List<SquadCard> DrawnBurnCards = [];
    public List<SquadCard> PurgatoryCards = [];
    public List<SquadCard> AllSquadCards = [];
    public SubtractiveRandom? Random;

    public bool IsSetup => Team != UnitFactory.TeamColor.None;

    public void ResetDropshipDeck()
    {
        Team = UnitFactory.TeamColor.None;
        PilotDrawDeck.Clear();
        PrimaryDrawDeck.Clear();
        DrawnPilotCards.Clear();
        DrawnBurnCards.Clear();
        PurgatoryCards.Clear();
        AllSquadCards.Clear();
    }

    public SquadCard? FindSquadCardByID(string? rosterID)
    {
        foreach (var card in AllSquadCards)
        {
            if (string.Equals(card.Member.ID, rosterID, StringComparison.Ordinal))
                return card;
        }

        return null;
    }

    public bool IsSquadCardDrawn(string? rosterID) => FindSquadCardByID(rosterID) is { IsDrawn: true };

    public bool CanPlayCard(string? rosterID) => IsSquadCardDrawn(rosterID);

    public bool TryPlayCard(string? rosterID)
    {
        if (FindSquadCardByID(rosterID) is not { IsDrawn: true } card)
            return false;
        card.MarkAsPlayed();
        return true;
    }

    public void UpdateDrawnCards(int maxDrawnCards)
    {
        while (DrawnBurnCards.Count < maxDrawnCards && PrimaryDrawDeck.PeekTopCard() is { } top)
            top.MarkAsDrawn();
    }
}
