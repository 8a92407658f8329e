/*
 * Reveals the dropship's cards one at a time. StartTransition hides the cards and arms the
 * counters, OnUpdate walks the steps of RevealStep, and Reveal animates a card to its normal size.
 * _isTransitioning covers the starting of cards, while _remainingTransitions counts those not yet
 * finished. PlayerDataChanged is fired when an animation's end brings that count to zero, or by
 * ResetTransition when the reveal is cut short.
 */
using Game.App;
using Game.Backend;

namespace Game.UI;

public partial class DropshipSummaryWindow
{
    private bool _isTransitioning;
    private float _nextCardTimer = -1;
    private int _transitionIndex = -1;
    private int _remainingTransitions = -1;

    public bool IsTransitioning => _isTransitioning;

    /// <summary>Hides the cards, then brings them back one a frame, pairs column by column and then the burn cards.</summary>
    public void StartTransition()
    {
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
            card.SceneObject.SetActive(false);
        (_isTransitioning, _nextCardTimer, _transitionIndex, _remainingTransitions) = (true, 0, -1, NUM_SLOTS);
    }

    public void ResetTransition()
    {
        // The flag drops as soon as the last step has started, so the count is checked too:
        // animations may still be running.
        if (!_isTransitioning && _remainingTransitions <= 0)
            return;
        foreach (var card in DropshipCards())
        {
            card.SceneObject.SetActive(true);
            UIAnimator.StopAnimations(card.SceneObject);
            card.BaseTransform?.SetSize(new Vector2(CardSize, CardSize));
        }
        (_remainingTransitions, _isTransitioning) = (0, false);
        MirovanEvents.PlayerDataChanged.Fire();
    }

    /// <summary>Pairs column by column, then the upper and lower card of each burn column.</summary>
    public static (CardView.eType Type, int Slot) RevealStep(int step) => step < DropshipConfiguration.NUM_UNIT_PAIR_SLOTS * 2
        ? (step % 2 == 0 ? CardView.eType.Pilot : CardView.eType.Grandar, step / 2)
        : (CardView.eType.Burn, BurnRevealOrder[step - (DropshipConfiguration.NUM_UNIT_PAIR_SLOTS * 2)]);

    /// <summary>
    /// Slots 0 and 1 lie in the upper row, 2 and 3 in the lower, so this order goes down one column
    /// and then the next. With six pair steps, step 7 reads entry 1 and gives slot 2.
    /// </summary>
    private static readonly int[] BurnRevealOrder = [0, 2, 1, 3];

    protected override void OnUpdate()
    {
        if (!_isTransitioning)
            return;
        _nextCardTimer -= Time.DeltaTime;
        if (_nextCardTimer > 0)
            return;
        _transitionIndex++;
        _nextCardTimer = NEXT_CARD_TIME;
        var (type, slot) = RevealStep(_transitionIndex);
        var cards = CardViewCollection.GetCards(type, CardViewCollection.Location.Dropship, _dropshipConfig);
        // An empty slot starts no animation that could report back, so its share of the count is
        // taken off at once.
        if (slot < cards.Count)
            Reveal(cards[slot]);
        else
            _remainingTransitions--;
        if (_transitionIndex >= NUM_SLOTS - 1)
            _isTransitioning = false;
    }

    private void Reveal(CardView card)
    {
        card.SceneObject.SetActive(true);
        UIAnimator.SizeTo(card.SceneObject, TRANSITION_TIME, new Vector2(TransitionSize, TransitionSize), new Vector2(CardSize, CardSize),
            TRANSITION_EASE, OnTransitionComplete);
    }

    private void OnTransitionComplete(SceneObject card)
    {
        if (--_remainingTransitions == 0)
            MirovanEvents.PlayerDataChanged.Fire();
    }
}
