/*
 * Maps the store's HTTP routes onto the catalogue, the carousel and the purchase service. Reads
 * answer directly, while both kinds of purchase run inside players.Update, so that the payment,
 * the goods and the ledger entry belong to one change of the player. Prices and limits come from
 * the services; a request only says what to buy and how.
 */
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>The store service: the catalogue, the card carousel and purchases. Only the catalogue needs no token.</summary>
public sealed class StoreRoutes(StoreCatalog catalog, StorePurchases purchases, CardCarousel carousel, PlayerStore players) : IRoutes
{
    private const int MaxReceiptLength = 8 << 10;

    public string ServerKey => NetworkConfig.STORE_SERVER;

    public void Map(RouteMap routes)
    {
        // One list for everyone: the player named in the query is trusted for nothing.
        routes.Get(GamePath.Of<GetAvailableProductsOp>(), _ => Results.Text(catalog.Served, "application/json")).Public();
        routes.Get(GamePath.Of<GetStoreCarouselOp>(), Carousel);
        foreach (string purchase in (string[])[StoreCarouselPurchaseOp.PurchaseSingleCard, StoreCarouselPurchaseOp.PurchaseStack])
        {
            bool allCopies = purchase == StoreCarouselPurchaseOp.PurchaseStack;
            string path = GamePath.Of<StoreCarouselPurchaseOp>().Replace("{cardpurchase}", purchase, StringComparison.Ordinal);
            routes.Post(path, call => BuyCard(call, allCopies));
            // The longer path names a card the player already owns by its roster id; BuyCard tells
            // the two forms apart by whether UUID is present.
            routes.Post(path + "/{UUID}", call => BuyCard(call, allCopies));
        }

        routes.Get(GamePath.Of<CanPlayerPurchaseOp>(), call => purchases.Check(call.NamedPlayer("Player"), Row(call)));
        routes.Post(GamePath.Of<VirtualPurchaseOp>(), Purchase);
    }

    private StoreCarousel Carousel(Call call)
    {
        string playerId = call.NamedPlayer("Player");
        // The switch binds tighter than the plus, so it yields an offset of 0 or 1 that is added
        // to the current period.
        long period = carousel.CurrentPeriod + call.Text("version") switch
        {
            "current" => 0,
            "next" => 1,
            _ => throw RefusalException.BadRequest("The version is \"current\" or \"next\"."),
        };
        return carousel.For(players.Get(playerId), period);
    }

    private StoreCarousel.Card BuyCard(Call call, bool allCopies) => players.Update(call.PlayerId, player =>
    {
        // The carousel knows cards by data id, so a roster id is first looked up among the
        // player's own cards. A card not yet owned has no roster id and comes as GamedataID.
        string dataId = call.OptionalText("UUID") is { } rosterId
            ? player.FindCard(rosterId)?.BasicAssetTableID ?? throw RefusalException.Forbidden("The card is not the player's.")
            : call.Text("GamedataID");
        return carousel.Buy(player, dataId, allCopies);
    });

    private VirtualPurchaseResponse Purchase(Call call)
    {
        string playerId = call.NamedPlayer("Player");
        string method = call.Text("Method");
        // Looked up before the update starts, so an unknown product is refused without entering
        // it.
        StoreCatalog.Row row = Row(call);
        string? receipt = call.OptionalText("Token", MaxReceiptLength);
        return players.Update(playerId, player => purchases.Buy(player, row, method, receipt));
    }

    private StoreCatalog.Row Row(Call call) => catalog.Find(call.Text("Product")) ?? throw RefusalException.NotFound("There is no such product.");
}
