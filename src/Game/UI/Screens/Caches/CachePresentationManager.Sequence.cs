/*
 * Drives a cache presentation through its states: OnUpdate calls UpdateState, and taps call
 * AdvancePresentation. An opening goes from OpenCache to OpenCacheAnimating, and on to
 * ShowNextCard when the crate calls back. Each reveal then rests in Idle until a tap raises the
 * index and asks for the next one. The last reveal leads to ShowSummary instead, and the tap after
 * it to Complete.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

public partial class CachePresentationManager
{
    private void UpdateState()
    {
        switch (_currentState)
        {
            case State.ShowNextCard:
                // Set before ShowNextCard, because that replaces it with the completion delay when
                // the item is the last.
                _nextCardReveal = Time.RealTimeExact + CardRevealDelayMs / 1000.0;
                ShowNextCard();
                break;
            case State.OpenCache:
                // The waiting state is set before the call, since OnCacheOpened can run straight
                // after it and its ShowNextCard must not be overwritten.
                _currentState = State.OpenCacheAnimating;
                if (_cacheRoom == null || !_cacheRoom.OpenCache(OnCacheOpened, _cacheInfo?.Immediate ?? false))
                    OnCacheOpened();
                break;
            case State.PresentCache:
                _currentState = State.PresentCacheAnimating;
                if (_cacheRoom != null)
                    _cacheRoom.ShowCache(_cacheInfo?.Level ?? 1);
                break;
        }
    }

    // Without a crate nothing would ever raise the crate's event, so the reveal starts at once.
    private void OnCacheOpened() => _currentState = State.ShowNextCard;

    private void ShowNextCard()
    {
        if (_currentCardIdx < _redemptionItems.Count)
        {
            var item = _redemptionItems[_currentCardIdx];
            // The count includes the item now revealed: three items show 3, 2, then 1.
            if (_screen != null)
                _screen.UpdateCounter(_redemptionItems.Count - _currentCardIdx);
            SoundBoards.PlayUI(RevealSound(item.Type == RedemptionItem.eType.UnitCard ? item.SquadMember.GetRarity() : Rarity.Common));
            if (_screen != null)
            {
                if (item.Type == RedemptionItem.eType.Currency)
                    _screen.PresentCard(item.CurrencyType, item.Quantity, null);
                else if (item.SquadMember is { } card)
                    _screen.PresentCard(card, item.Quantity, item.XPBoost, item.IsNew, null);
            }
        }

        // With three items, indexes 0 and 1 rest in Idle and index 2 leads to the summary. An
        // empty list ends here too, as 0 >= -1, without a reveal.
        if (_currentCardIdx >= _redemptionItems.Count - 1)
        {
            _nextCardReveal = Time.RealTimeExact + CompleteDelayMs / 1000.0;
            _currentState = State.ShowSummary;
        }
        else
        {
            _currentState = State.Idle;
        }
    }

    public static string RevealSound(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => "CacheBox_CardReveal_Uncommon",
        Rarity.Rare => "CacheBox_CardReveal_Rare",
        Rarity.UltraRare => "CacheBox_CardReveal_Ultra",
        _ => "CacheBox_CardReveal",
    };

    /// <summary>The tap: the next item, or the summary after the last.</summary>
    public void AdvancePresentation()
    {
        // A tap while a reveal still waits for its frame would skip an item: the index moves once per reveal.
        if (_currentState is State.PresentCache or State.PresentCacheAnimating or State.OpenCache or State.OpenCacheAnimating
            or State.ShowNextCard or State.Complete)
            return;
        if (_nextCardReveal > Time.RealTimeExact)
            return;
        if (_currentState == State.ShowSummary)
        {
            if (_screen != null && _cacheRoom != null)
                _screen.ShowSummary(_cacheRoom);
            _currentState = State.Complete;
            return;
        }
        // Only Idle gets this far. The reveal itself waits for the next UpdateState, which reads
        // the raised index.
        _currentState = State.ShowNextCard;
        _currentCardIdx++;
    }
}
