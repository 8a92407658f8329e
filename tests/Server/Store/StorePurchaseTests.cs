/*
 * Checks the product catalogue, purchases with in-game currency and purchase limits through the
 * store's HTTP routes. A test signs up a player, sets a balance directly on the server, posts a
 * purchase and then compares both the reply and the stored player. Two kinds of failure are kept
 * apart: a purchase refused by a store rule still answers 200 with fulfillment false and a message
 * in its data, while a malformed or unauthorised request gets an error status. The product names
 * and prices come from the test server's own catalogue.
 */
using System.Net;
using Game.Meta;
using Newtonsoft.Json.Linq;

namespace Server.Tests;

public sealed class StorePurchaseTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void TheCatalogueIsPublicAndTellsNothingOfWhatProductsGrant()
    {
        var (status, text) = _server.Send("/store/v1/product?Game=MIROVAN&UserID=someone");
        var products = Json.Read<List<HalvyProduct>>(text);

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(["crate", "coins", "gems", "bundle", "late"], products.Select(product => product.ProductID));
        // CustomData is a string that itself holds JSON, so it needs a second parse.
        Assert.Equal("CACHE", JObject.Parse(products[0].CustomData!)["Type"]!.ToString());
        Assert.DoesNotContain("Grants", text);
        Assert.DoesNotContain("StartTime", text);
        Assert.Contains("\"EndTime\":\"2001-01-01T00:00:00Z\"", text);
    }

    [Fact]
    public void EveryOtherRouteWantsATokenAndItsOwnPlayer()
    {
        var (victim, _) = _server.SignUp();
        var (_, token) = _server.SignUp();
        // The victim could easily afford the crate, so a lack of crystals cannot be what stops the
        // purchase made in their name.
        _server.Edit(victim, player => player.Tokens = 1000);
        string before = Json.Write(_server.Players.Get(victim));
        (string Path, string? Form)[] routes =
        [
            ($"/store/v1/cardsales/current?Player={victim}", null),
            ($"/store/v1/purchase/history?Player={victim}&Product=coins", null),
            ("/store/v1/purchase", $"Game=MIROVAN&Player={victim}&Method=HardVirtual&Product=crate"),
        ];

        // Without a token the answer is 401; with a valid token of another player it is 403,
        // because the Player named in the request is not the token's owner.
        foreach (var (path, form) in routes)
        {
            Assert.Equal(HttpStatusCode.Unauthorized, _server.Send(path, form).Status);
            Assert.Equal(HttpStatusCode.Forbidden, _server.Send(path, form, token).Status);
        }

        // These paths name no player, so only the missing token is tested. One form carries the
        // fields of both card purchases and orders, which lets the same body serve all three.
        foreach (string path in (string[])["/store/v1/purchasesinglecard", "/test-store/v1/orders", "/test-store/v1/orders/x/confirm"])
            Assert.Equal(HttpStatusCode.Unauthorized, _server.Send(path, "GamedataID=P1&Product=gems").Status);
        Assert.Equal(before, Json.Write(_server.Players.Get(victim)));
    }

    /// <summary>
    /// The crate costs 40 crystals, so 50 leaves 10. How the eight cards split between new and
    /// duplicate can vary with what is drawn and owned, so only their sum is checked.
    /// </summary>
    [Fact]
    public void APurchaseWithCrystalsPaysTheCataloguePriceAndGrantsTheCache()
    {
        var (id, token) = _server.SignUp();
        _server.Edit(id, player => player.Tokens = 50);

        var reply = Buy(id, token, "HardVirtual", "crate");
        var rewards = Json.Read<RedemptionResult>(reply.data!);
        Player player = _server.Players.Get(id);

        Assert.True(reply.fulfillment);
        Assert.Equal(("Crate", 10), (rewards.SourceCacheTypeID, player.Tokens));
        Assert.Equal(500 + 40, player.Credits);
        Assert.Equal(8, rewards.NewUnlockedAssets!.Length + rewards.DuplicatedAssets!.Sum(duplicate => duplicate.Count));
    }

    /// <summary>
    /// 39 is one crystal below the crate's price. The other rows hold 1000, so their refusal must
    /// come from the payment method or the sale period and not from the crystal balance.
    /// </summary>
    [Theory]
    [InlineData("HardVirtual", "crate", 39, "Not enough crystals.")]
    [InlineData("SoftVirtual", "crate", 1000, "The product is not sold for credits.")]
    [InlineData("HardVirtual", "gems", 1000, "The product is not sold for crystals.")]
    [InlineData("HardVirtual", "late", 1000, "The product is not on sale now.")]
    [InlineData("Google", "gems", 1000, "This server takes receipts of the test store only.")]
    [InlineData("Apple", "gems", 1000, "This server takes receipts of the test store only.")]
    public void ARefusedPurchaseSaysWhyAndChangesNothing(string method, string product, int tokens, string message)
    {
        var (id, token) = _server.SignUp();
        _server.Edit(id, player => player.Tokens = tokens);
        string before = Json.Write(_server.Players.Get(id));

        var reply = Buy(id, token, method, product);

        Assert.False(reply.fulfillment);
        Assert.Equal(message, JObject.Parse(reply.data!)["Message"]!.ToString());
        Assert.Equal(before, Json.Write(_server.Players.Get(id)));
    }

    /// <summary>
    /// These requests fail with an error status instead of a 200 refusal, so they bypass the Buy
    /// helper, which insists on 200. The last row names the receipt method but sends no receipt.
    /// </summary>
    [Theory]
    [InlineData("Method=HardVirtual&Product=nothing", HttpStatusCode.NotFound)]
    [InlineData("Method=HardVirtual", HttpStatusCode.BadRequest)]
    [InlineData("Product=crate", HttpStatusCode.BadRequest)]
    [InlineData("Method=0&Product=gems", HttpStatusCode.BadRequest)]
    public void MalformedPurchasesGetAClientError(string form, HttpStatusCode status)
    {
        var (id, token) = _server.SignUp();

        var (answer, text) = _server.Send("/store/v1/purchase", $"Game=MIROVAN&Player={id}&{form}", token);

        Assert.Equal(status, answer);
        Assert.NotEmpty(JObject.Parse(text)["Message"]!.ToString());
    }

    /// <summary>
    /// Two purchases at 100 credits each take 1000 down to 800. The third could still be paid for,
    /// so the limit of two is what refuses it, and the unchanged 800 shows that it charged nothing.
    /// </summary>
    [Fact]
    public void ALimitHoldsAndTheHistorySaysWhenItIsReached()
    {
        var (id, token) = _server.SignUp();
        _server.Edit(id, player => player.Credits = 1000);

        Assert.True(History(id, token).fulfillment);
        Assert.True(Buy(id, token, "SoftVirtual", "coins").fulfillment);
        Assert.True(Buy(id, token, "SoftVirtual", "coins").fulfillment);
        var third = Buy(id, token, "SoftVirtual", "coins");
        var history = History(id, token);

        Assert.False(third.fulfillment);
        Assert.True((bool)JObject.Parse(third.data!)["MaxedPurchases"]!);
        Assert.False(history.fulfillment);
        Assert.Equal("""{"MaxedPurchases":true}""", history.data);
        Assert.Equal((800, 14), (_server.Players.Get(id).Credits, _server.Players.Get(id).Tokens));
    }

    /// <summary>
    /// Requires status 200 even when a refusal is expected; the caller reads the outcome from
    /// fulfillment and data.
    /// </summary>
    private VirtualPurchaseResponse Buy(string id, string token, string method, string product)
    {
        var (status, text) = _server.Send("/store/v1/purchase", $"Game=MIROVAN&Player={id}&Method={method}&Product={product}", token);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<VirtualPurchaseResponse>(text);
    }

    /// <summary>
    /// Asks whether the player may still buy "coins": fulfillment is true while the limit leaves
    /// room.
    /// </summary>
    private CanPlayerPurchaseResponse History(string id, string token) =>
        Json.Read<CanPlayerPurchaseResponse>(_server.Send($"/store/v1/purchase/history?Player={id}&Product=coins", token: token).Text);
}
