namespace Server;

/// <summary>
/// The card carousel: a UTC day is a period, whose number draws three different cards that have carousel prices. Each player may
/// buy a number of copies of each, each copy dearer than the last.
/// </summary>
[Service]
public sealed class CardCarousel(GameTables tables, CardCatalog catalog, StoreLedger ledger, Caches caches, TimeProvider clock)
{
    public const int CardsOnOffer = 3;

    public long CurrentPeriod => (long)Math.Floor((clock.GetUtcNow().UtcDateTime - DateTime.UnixEpoch).TotalDays);

    /// <summary>The cards of a period, the same for every player and every server with these tables.</summary>
    public List<string> Offer(long period)
    {
        List<string> candidates = [.. catalog.All.Where(card => card.IsCollectable && PricesOf(card.DataId) is not null)
            .Select(card => card.DataId).Order(StringComparer.Ordinal)];
        ulong state = (ulong)period;
        for (int i = 0; i < Math.Min(CardsOnOffer, candidates.Count); i++)
        {
            int pick = i + (int)(Next(ref state) % (ulong)(candidates.Count - i));
            (candidates[i], candidates[pick]) = (candidates[pick], candidates[i]);
        }

        return [.. candidates.Take(CardsOnOffer)];
    }

    public const string NameKey = "Market_Carousel_Name";

    public StoreCarousel For(Player player, long period)
    {
        DateTime start = DateTime.UnixEpoch.AddDays(period);
        List<StoreCarousel.Card> cards = [.. Offer(period).Select(id => CardFor(player, period, id))];
        return new StoreCarousel
        {
            // The game shows the name through its strings, so it is a text key: its dates stand in the times beside it.
            Name = NameKey,
            StartTime = start,
            EndTime = start.AddDays(1),
            Slot1 = cards.ElementAtOrDefault(0),
            Slot2 = cards.ElementAtOrDefault(1),
            Slot3 = cards.ElementAtOrDefault(2),
        };
    }

    /// <summary>Runs inside the transaction that stores the player.</summary>
    public StoreCarousel.Card Buy(Player player, string dataId, bool allCopies)
    {
        long period = CurrentPeriod;
        if (!Offer(period).Contains(dataId))
            throw RefusalException.NotFound("The card is not on offer.");

        StoreCarouselRarity prices = PricesOf(dataId)!;
        int bought = ledger.CopiesBought(player.Id, period, dataId);
        int left = Math.Max(0, prices.MaxAvailable - bought);
        if (left == 0)
            throw RefusalException.Conflict("The card is sold out.");

        int copies = allCopies ? left : 1;
        long price = Enumerable.Range(bought, copies).Sum(copy => (long)PriceOf(prices, copy));
        if (player.Credits < price)
            throw RefusalException.Conflict("Not enough credits.");

        player.Credits -= (int)price;
        caches.GiveCards(player, new() { [dataId] = copies });
        ledger.AddCopies(player.Id, period, dataId, copies);
        return CardFor(player, period, dataId);
    }

    private StoreCarousel.Card CardFor(Player player, long period, string dataId)
    {
        StoreCarouselRarity prices = PricesOf(dataId)!;
        int bought = ledger.CopiesBought(player.Id, period, dataId);
        int left = Math.Max(0, prices.MaxAvailable - bought);
        SquadMember? owned = player.FindCardByDataId(dataId);
        return new StoreCarousel.Card
        {
            UUID = owned?.ID ?? "",
            GamedataID = dataId,
            CurrentXP = owned?.XP ?? 0,
            CardsAvailable = left,
            IsNew = owned is null,
            CostPerCard = PriceOf(prices, bought),
            CostForAllCards = (int)Math.Min(int.MaxValue, Enumerable.Range(bought, left).Sum(copy => (long)PriceOf(prices, copy))),
        };
    }

    private StoreCarouselRarity? PricesOf(string dataId) =>
        catalog.Find(dataId) is { } card ? tables.Find<StoreCarouselRarity>(card.Rarity.ToString()) : null;

    private static int PriceOf(StoreCarouselRarity prices, int copiesBought) =>
        (int)Math.Min(int.MaxValue, prices.StartingPrice + (long)prices.PriceIncrement * copiesBought);

    // A small mixing generator: the draw must depend on the period alone, on every machine.
    private static ulong Next(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
