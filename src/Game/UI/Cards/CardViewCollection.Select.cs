/*
 * Picks cards out of the collection by where they are: in a given dropship, outside it, or
 * anywhere. The dropship's roster ids are first turned into data ids, Select filters the widgets
 * against them, and Ordered puts a dropship's cards in slot order. The returned lists are new, but
 * the widgets in them are the shared ones that the collection owns.
 */
using Game.Backend;
using Game.Content;

namespace Game.UI;

public partial class CardViewCollection
{
    public static List<CardView> GetCards(Location location, DropshipConfiguration? dropship)
    {
        // With no dropship the id list is empty, so Dropship selects nothing and Collection
        // selects everything.
        var ids = DropshipCardIDs(dropship, null);
        var cards = new List<CardView>();
        if (_instance == null)
            return cards;
        foreach (var list in _instance._orderedCards)
            Select(list, location, ids, cards);
        return Ordered(cards, location, ids);
    }

    public static List<CardView> GetCards(CardView.eType type, Location location, DropshipConfiguration? dropship)
    {
        var cards = new List<CardView>();
        // The type serves as an array index below, so a value outside the range gives an empty
        // list instead of an exception.
        if (_instance == null || type is < CardView.eType.Pilot or > CardView.eType.Burn)
            return cards;
        var ids = DropshipCardIDs(dropship, type);
        Select(_instance._orderedCards[(int)type], location, ids, cards);
        return Ordered(cards, location, ids);
    }

    /// <summary>
    /// Counts widgets, not slots: ids A, B, A match two widgets and give 2.
    /// </summary>
    public static int GetCardCount(CardView.eType type, Location location, DropshipConfiguration? dropship) =>
        GetCards(type, location, dropship).Count;

    private static void Select(List<CardView> list, Location location, List<string> ids, List<CardView> into)
    {
        foreach (var card in list)
        {
            var take = location switch
            {
                Location.Dropship => ids.Contains(card.CardID),
                Location.Collection => !ids.Contains(card.CardID),
                _ => true,
            };
            if (take)
                into.Add(card);
        }
    }

    /// <summary>
    /// Select has kept only cards found in ids, so IndexOf is never negative here; a repeated id
    /// sorts by its first slot. Other locations keep the collection's current order.
    /// </summary>
    private static List<CardView> Ordered(List<CardView> cards, Location location, List<string> ids) =>
        location == Location.Dropship ? [.. cards.OrderBy(card => ids.IndexOf(card.CardID))] : cards;

    /// <summary>The data ids of the dropship's owned cards in slot order: pilots, Grandar, burn cards.</summary>
    private static List<string> DropshipCardIDs(DropshipConfiguration? dropship, CardView.eType? only)
    {
        var ids = new List<string>();
        if (dropship == null)
            return ids;
        // A player is needed from here on, as the roster lookups are bound to it.
        var player = UserManager.ThePlayer;
        if (only is null or CardView.eType.Pilot)
            Add(dropship.PilotIDs, player.FindPilotByID);
        if (only is null or CardView.eType.Grandar)
            Add(dropship.GrandarIDs, player.FindGrandarByID);
        if (only is null or CardView.eType.Burn)
            Add(dropship.BurnCardIDs, player.FindBurnCardByID);
        return ids;

        void Add(List<string>? rosterIDs, Func<string?, SquadMember?> find)
        {
            foreach (var rosterID in rosterIDs ?? [])
            {
                // Slots whose id finds no member, or a member without a data id, are skipped, so
                // positions in ids can be lower than slot numbers.
                if (find(rosterID)?.BasicAssetTableID is { Length: > 0 } id)
                    ids.Add(id);
            }
        }
    }
}
