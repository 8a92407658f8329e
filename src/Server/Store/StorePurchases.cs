namespace Server;

/// <summary>Sells the catalogue's products: checks price, window and limit from the catalogue, takes the price and grants the product.</summary>
[Service]
public sealed class StorePurchases(StoreLedger ledger, TestStoreOrders orders, Caches caches, TimeProvider clock)
{
    public const string SoftVirtual = "SoftVirtual";
    public const string HardVirtual = "HardVirtual";
    public const string TestStoreMethod = "0";

    /// <summary>Below the limit, counting test-store orders not yet granted; else the answer says that the limit is reached.</summary>
    public CanPlayerPurchaseResponse Check(string playerId, StoreCatalog.Row row)
    {
        HalvyProduct product = row.Product;
        bool below = product.MaxPurchase < 1
            || ledger.Purchases(playerId, product.ProductID!) + orders.Ungranted(playerId, product.ProductID!) < product.MaxPurchase;
        return new CanPlayerPurchaseResponse { fulfillment = below, data = below ? "" : Json.Write(new { MaxedPurchases = true }) };
    }

    /// <summary>Runs inside the transaction that stores the player.</summary>
    public VirtualPurchaseResponse Buy(Player player, StoreCatalog.Row row, string method, string? receipt) => method switch
    {
        SoftVirtual or HardVirtual => BuyWithCurrency(player, row, method == SoftVirtual),
        TestStoreMethod => Redeem(player, row, receipt ?? throw RefusalException.BadRequest("Token is missing.")),
        _ => Refused("This server takes receipts of the test store only."),
    };

    private VirtualPurchaseResponse BuyWithCurrency(Player player, StoreCatalog.Row row, bool soft)
    {
        HalvyProduct product = row.Product;
        int price = soft ? product.SoftVirtualPrice : product.HardVirtualPrice;
        if (!(soft ? product.IsAvailableSoft : product.IsAvailableHard) || price < 1)
            return Refused($"The product is not sold for {(soft ? "credits" : "crystals")}.");
        if (!StoreCatalog.IsOpen(product, clock.GetUtcNow().UtcDateTime))
            return Refused("The product is not on sale now.");
        if (product.MaxPurchase > 0 && ledger.Purchases(player.Id, product.ProductID!) >= product.MaxPurchase)
            return new VirtualPurchaseResponse { data = Json.Write(new { Message = "The product's limit is reached.", MaxedPurchases = true }) };
        if ((soft ? player.Credits : player.Tokens) < price)
            return Refused(soft ? "Not enough credits." : "Not enough crystals.");

        if (soft)
            player.Credits -= price;
        else
            player.Tokens -= price;
        return Granted(player, row);
    }

    // The token is the receipt's payload, which names the order and carries the server's signature; all else the game sends
    // with it is trusted for nothing. A valid receipt was paid for, so it is granted even past the limit, which holds where orders are made.
    private VirtualPurchaseResponse Redeem(Player player, StoreCatalog.Row row, string payload)
    {
        if (orders.Verify(payload) is not { } order)
            return Refused("The receipt is not valid.");
        if (order.PlayerId != player.Id || order.ProductId != row.Product.ProductID)
            return Refused("The receipt is for another player or product.");
        if (order.Reply is { } earlier)
            return new VirtualPurchaseResponse { fulfillment = true, data = earlier };

        VirtualPurchaseResponse granted = Granted(player, row);
        orders.Granted(order.Id, granted.data!);
        return granted;
    }

    private VirtualPurchaseResponse Granted(Player player, StoreCatalog.Row row)
    {
        ledger.AddPurchase(player.Id, row.Product.ProductID!);
        return new VirtualPurchaseResponse { fulfillment = true, data = Json.Write(Grant(player, row.Grants)) };
    }

    /// <summary>Everything a product grants, in one result.</summary>
    private RedemptionResult Grant(Player player, StoreGrant grant)
    {
        RedemptionResult result = grant.Cache is { } cache ? caches.Open(player, cache) : new RedemptionResult { uuid = Guid.NewGuid().ToString() };
        if (grant.Cards is { Count: > 0 } cards)
        {
            RedemptionResult given = caches.GiveCards(player, cards);
            result.NewUnlockedAssets = [.. result.NewUnlockedAssets ?? [], .. given.NewUnlockedAssets ?? []];
            result.DuplicatedAssets = [.. result.DuplicatedAssets ?? [], .. given.DuplicatedAssets ?? []];
        }

        player.Credits = Player.Sum(player.Credits, grant.Credits);
        player.Tokens = Player.Sum(player.Tokens, grant.Tokens);
        result.SoftVirtual += grant.Credits;
        result.HardVirtual += grant.Tokens;
        return result;
    }

    private static VirtualPurchaseResponse Refused(string message) => new() { data = Json.Write(new { Message = message }) };
}
