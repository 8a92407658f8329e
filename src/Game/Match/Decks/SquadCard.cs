/*
 * Moves a card between lists that it shares with its deck: the draw pile, the hand and purgatory.
 * Drawing, playing and returning to the deck first take the card out of all three, so list
 * membership is its state. Drawing also starts the build timer that the percentages report.
 */
using Game.Content;
using Game.Lockstep;
using Game.UI;

namespace Game.Match;

/// <summary>One card of a battle deck: which pile, hand or purgatory holds it, and how far it has built since its last draw.</summary>
public partial class SquadCard
{
    public SquadMember Member;
    public PostPlayAction ActionAfterPlay;
    public DrawDeck<SquadCard> Deck;
    public List<SquadCard> Drawn;
    public List<SquadCard> Purgatory;
    public Action<SquadCard>? OnDrawn;
    public Action<SquadCard>? OnPlayed;
    public float InitialBuildDelay;
    public float NextBuildDelay;
    public float DrawTime;
    public float BuildDelay;

    public const float FAST_REBUILD_SECS = 1.0f;

    private bool _isFirstDraw = true;

    public SquadCard(SquadMember member, PostPlayAction actionAfterPlay, DrawDeck<SquadCard> deck, List<SquadCard> drawn, List<SquadCard> purgatory) =>
        (Member, ActionAfterPlay, Deck, Drawn, Purgatory) = (member, actionAfterPlay, deck, drawn, purgatory);

    public bool IsDrawn => Drawn.Contains(this);

    public bool InPurgatory => Purgatory.Contains(this);

    /// <summary>
    /// A card drawn at 10 s with a 4 s delay reads 0.25 at 11 s. Testing IsBuilt first keeps a zero
    /// delay that has come due out of the division.
    /// </summary>
    public float SimulationBuildPct => IsBuilt ? 1 : (Simulation.time - DrawTime) / BuildDelay;

    public float RealBuildPct => IsBuilt ? 1 : (Simulation.timeSinceSimulationStarted - DrawTime) / BuildDelay;

    /// <summary>
    /// Compares frames, not seconds, so both percentages turn to 1 on the same frame.
    /// </summary>
    private bool IsBuilt => Simulation.frame >= Simulation.TimeToFrame(DrawTime + BuildDelay);

    public void MarkAsDrawn()
    {
        TakeOut();
        AddToDrawn();
        DrawTime = Simulation.time;
        // Fixed at the draw, so a later change of the delays or the cheat does not alter a build
        // under way.
        BuildDelay = GetBuildDelay();
        Notify(OnDrawn);
        // Cleared last, so an OnDrawn handler that calls GetBuildDelay still gets the first delay.
        _isFirstDraw = false;
    }

    public float GetBuildDelay()
    {
        if (GameplayHUD.UseFastRebuildCheat)
            return FAST_REBUILD_SECS;
        return _isFirstDraw ? InitialBuildDelay : NextBuildDelay;
    }

    public void MarkAsPlayed()
    {
        TakeOut();
        switch (ActionAfterPlay)
        {
            case PostPlayAction.PURGATORY_UNTIL_DEATH:
                AddToPurgatory();
                break;
            case PostPlayAction.GOTO_DECK_BOTTOM:
                Deck.AddToBottom(this);
                break;
        }

        Notify(OnPlayed);
    }

    public void AddToBottomOfDeck()
    {
        TakeOut();
        Deck.AddToBottom(this);
    }

    public void AddToTopOfDeck()
    {
        TakeOut();
        Deck.AddToTop(this);
    }

    public void AddRandomlyToDeck(SubtractiveRandom? rng)
    {
        TakeOut();
        Deck.AddRandomly(this, rng);
    }

    public void AddToPurgatory()
    {
        // Remove takes out one entry only, so a duplicate would leave the card in purgatory after
        // a move.
        if (!Purgatory.Contains(this))
            Purgatory.Add(this);
    }

    public void RemoveFromDeck() => Deck.Draw(this);

    public void RemoveFromPurgatory() => Purgatory.Remove(this);

    public void RemoveFromDrawn() => Drawn.Remove(this);

    public void AddToDrawn() => Drawn.Add(this);

    /// <summary>
    /// Removing from a list that lacks the card does nothing, so callers need not know where it
    /// was.
    /// </summary>
    private void TakeOut()
    {
        RemoveFromDeck();
        RemoveFromDrawn();
        RemoveFromPurgatory();
    }

    // The move is complete before anyone hears of it, so a failing handler cannot undo it.
    private void Notify(Action<SquadCard>? handlers)
    {
        if (handlers is null)
            return;
        // Handlers are called one by one, so one that throws does not keep the later ones from
        // running.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<SquadCard>)handler)(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
