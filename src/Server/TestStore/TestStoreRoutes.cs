/*
 * Lets the calling player place, list and confirm orders kept by TestStoreOrders. Place checks the
 * catalog, the sale period and the purchase limit before it stores an order. That order counts as
 * ungranted until a reply is stored with it, and it can be confirmed only after that.
 */
using Game.Platform;
namespace Server;

/// <summary>The test store that stands in for the app store: it sells the real-money products for nothing and hands out receipts.</summary>
public sealed class TestStoreRoutes(StoreCatalog catalog, StoreLedger ledger, TestStoreOrders orders, Database database, TimeProvider clock) : IRoutes
{
    public string ServerKey => NetworkConfig.TEST_STORE_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post(GamePath.Of<PlaceTestStoreOrderOp>(), Place);
        routes.Get(GamePath.Of<GetTestStoreOrdersOp>(), call => orders.Unconfirmed(call.PlayerId));
        routes.Post(GamePath.Of<ConfirmTestStoreOrderOp>(), call => orders.Confirm(call.PlayerId, call.Text("TransactionID"))
            ? new { Confirmed = true }
            : throw RefusalException.NotFound("The player has no granted order of that id."));
    }

    /// <summary>
    /// The limit's count and the insert share one transaction, so that the count still holds when
    /// the order is stored.
    /// </summary>
    private TestStoreOrder Place(Call call) => database.Transaction(() =>
    {
        string playerId = call.PlayerId;
        StoreCatalog.Row row = catalog.Find(call.Text("Product")) ?? throw RefusalException.NotFound("There is no such product.");
        HalvyProduct product = row.Product;
        if (!product.IsAvailableReal)
            throw RefusalException.BadRequest("The product is not sold for money.");
        if (!StoreCatalog.IsOpen(product, clock.GetUtcNow().UtcDateTime))
            throw RefusalException.Conflict("The product is not on sale now.");
        // A limit of zero or less means no limit. With a limit of 3, two purchases and one
        // ungranted order already make 3, so the next order is refused.
        if (product.MaxPurchase > 0 && ledger.Purchases(playerId, product.ProductID!) + orders.Ungranted(playerId, product.ProductID!) >= product.MaxPurchase)
            throw RefusalException.Conflict("The product's limit is reached.");
        return orders.Place(playerId, product.ProductID!);
    });
}
