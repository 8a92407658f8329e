using Game.Content;

namespace Game.UI;

public partial class CardViewCollection
{
    private enum Availability
    {
        Owned,
        Obtainable,
        Locked,
        Unreleased,
    }

    /// <summary>Owned cards first, then obtainable, locked and unreleased ones, each block by rising supply cost.</summary>
    public void ReorderCardsByAvailability() => Reorder(GoesBeforeByAvailability);

    /// <summary>By faction rank, then by rising supply cost.</summary>
    public void ReorderCardsByFaction() => Reorder(static (card, target) => FactionRank(target.Faction) != FactionRank(card.Faction)
        ? FactionRank(target.Faction) > FactionRank(card.Faction)
        : target.SupplyCost > card.SupplyCost);

    // Insertion keeps equal cards in their earlier order, so a refresh never shuffles them.
    private void Reorder(Func<CardView, CardView, bool> goesBefore)
    {
        for (var i = 0; i < _orderedCards.Length; i++)
        {
            var sorted = new List<CardView>(_orderedCards[i].Count);
            foreach (var card in _orderedCards[i])
            {
                var at = sorted.FindIndex(target => goesBefore(card, target));
                sorted.Insert(at < 0 ? sorted.Count : at, card);
            }
            _orderedCards[i] = sorted;
        }
    }

    private static bool GoesBeforeByAvailability(CardView card, CardView target)
    {
        var mine = AvailabilityOf(card);
        var theirs = AvailabilityOf(target);
        if (mine != theirs)
        {
            // An unreleased card passes unlocked ones already placed and sorts by cost only among locked unreleased ones.
            if (mine == Availability.Unreleased && theirs < Availability.Unreleased)
                return false;
            return mine < theirs;
        }
        if (mine == Availability.Unreleased && target.IsUnlocked())
            return false;
        return target.SupplyCost > card.SupplyCost;
    }

    private static Availability AvailabilityOf(CardView card)
    {
        if (card.IsOwned())
            return Availability.Owned;
        if (!card.IsReleased())
            return Availability.Unreleased;
        return card.IsUnlocked() ? Availability.Obtainable : Availability.Locked;
    }

    private static int FactionRank(Faction faction) => faction switch
    {
        Faction.Vessmark => 1,
        Faction.ZRC => 2,
        _ => 0,
    };
}
