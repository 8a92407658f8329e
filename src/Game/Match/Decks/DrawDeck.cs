using Game.Lockstep;

namespace Game.Match;

/// <summary>An ordered pile of cards, top first. It refers to its cards and owns none of them.</summary>
public class DrawDeck<T> where T : class
{
    private const int INITIAL_CAPACITY = 10;

    private readonly List<T> _cards = new(INITIAL_CAPACITY);

    public int Count => _cards.Count;

    public T? PeekTopCard() => _cards.Count > 0 ? _cards[0] : null;

    /// <summary>Nothing on an empty pile, which no caller asks for.</summary>
    public T? DrawFromTop()
    {
        if (_cards.Count == 0)
            return null;
        var top = _cards[0];
        _cards.RemoveAt(0);
        return top;
    }

    public void Draw(T card) => _cards.Remove(card);

    public void AddToBottom(T card) => _cards.Add(card);

    public void AddToTop(T card) => _cards.Insert(0, card);

    /// <summary>At the bottom or just above the bottom card.</summary>
    public void AddNearBottom(T card, SubtractiveRandom? rng)
    {
        if (rng is null)
        {
            _cards.Add(card);
            return;
        }

        _cards.Insert(Math.Max(0, _cards.Count - rng.Next(2)), card);
    }

    /// <summary>Anywhere above the current bottom card; the draw is taken even for an empty pile.</summary>
    public void AddRandomly(T card, SubtractiveRandom? rng)
    {
        if (rng is null)
            _cards.Add(card);
        else
            _cards.Insert(rng.Next(_cards.Count), card);
    }

    /// <summary>Swaps each card with one above it, so that every step swaps; peers and replays rely on this exact pass.</summary>
    public void Shuffle(SubtractiveRandom? rng)
    {
        if (rng is null)
            return;
        for (var i = 1; i < _cards.Count; i++)
        {
            var j = rng.Next(i);
            (_cards[i], _cards[j]) = (_cards[j], _cards[i]);
        }
    }

    public IReadOnlyList<T> GetAllCards() => _cards;

    public bool Contains(T card) => _cards.Contains(card);

    public void Clear() => _cards.Clear();
}
