/*
 * Follows a test-store order from creation to confirmation. An order returns a receipt whose
 * payload is submitted as the token of an ordinary purchase; that purchase grants the product, and
 * only then can the order be confirmed, which closes it. The tests cover repeated submission,
 * altered or borrowed receipts, products that cannot be ordered and purchase limits. Helpers at
 * the end perform each step, and most of them insist on status 200, so tests that expect an error
 * status send the request themselves.
 */
using System.Net;
using Game.Meta;
using Game.Platform;
using Newtonsoft.Json.Linq;

namespace Server.Tests;

public sealed class TestStoreTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Submitting the same payload twice must succeed both times with identical data, yet pay once:
    /// the balance is 500 crystals, not 1000, and there is a single P4 card.
    /// </summary>
    [Fact]
    public void AReceiptIsGrantedOnceAndItsRepeatAnswersAlike()
    {
        var (id, token) = _server.SignUp();
        TestStoreOrder order = Order(token, "gems");

        var first = Submit(id, token, "gems", Payload(order));
        var again = Submit(id, token, "gems", Payload(order));
        Player player = _server.Players.Get(id);

        Assert.True(first.fulfillment && again.fulfillment);
        Assert.Equal(first.data, again.data);
        Assert.Equal(500, Json.Read<RedemptionResult>(first.data!).HardVirtual);
        Assert.Equal((500, 1), (player.Tokens, player.Cards.Count(card => card.BasicAssetTableID == "P4")));
    }

    [Fact]
    public void AnOrderStaysOpenUntilTheGrantedOrderIsConfirmed()
    {
        var (id, token) = _server.SignUp();
        TestStoreOrder order = Order(token, "gems");
        string confirm = $"/test-store/v1/orders/{order.TransactionID}/confirm";

        // Confirming before the grant answers 404 and leaves the order listed, so an order that
        // was paid for but not yet granted can still be found and submitted.
        Assert.Equal(HttpStatusCode.NotFound, _server.Send(confirm, "", token).Status);
        Assert.Equal([order.TransactionID], OpenOrders(token));
        Submit(id, token, "gems", Payload(order));
        Assert.Equal(HttpStatusCode.OK, _server.Send(confirm, "", token).Status);
        Assert.Empty(OpenOrders(token));
    }

    /// <summary>
    /// The cases are another player's intact receipt, one with the part before the dot replaced,
    /// one with its last character changed, and plain text. The swap picks B when the last
    /// character is A and A otherwise, so the text always differs.
    /// </summary>
    [Fact]
    public void AlteredOrBorrowedReceiptsGrantNothing()
    {
        var (id, token) = _server.SignUp();
        var (other, otherToken) = _server.SignUp();
        TestStoreOrder order = Order(otherToken, "gems");
        string payload = Payload(order);
        string before = Json.Write(_server.Players.Get(id));
        (string Product, string Receipt, string Message)[] cases =
        [
            ("gems", payload, "The receipt is for another player or product."),
            ("gems", Guid.NewGuid().ToString("N") + payload[payload.IndexOf('.')..], "The receipt is not valid."),
            ("gems", payload[..^1] + (payload[^1] == 'A' ? "B" : "A"), "The receipt is not valid."),
            ("gems", "not a receipt", "The receipt is not valid."),
        ];

        foreach (var (product, text, message) in cases)
        {
            var reply = Submit(id, token, product, text);
            Assert.False(reply.fulfillment);
            Assert.Equal(message, JObject.Parse(reply.data!)["Message"]!.ToString());
        }

        // The rightful owner also fails when the receipt for "gems" is submitted for "bundle".
        // Their crystals staying at 0 shows that the product it was issued for was not granted
        // either.
        Assert.False(Submit(other, otherToken, "bundle", payload).fulfillment);
        Assert.Equal(before, Json.Write(_server.Players.Get(id)));
        Assert.Equal(0, _server.Players.Get(other).Tokens);
    }

    [Theory]
    [InlineData("crate", HttpStatusCode.BadRequest)]
    [InlineData("late", HttpStatusCode.BadRequest)]
    [InlineData("nothing", HttpStatusCode.NotFound)]
    public void OnlyProductsSoldForMoneyCanBeOrdered(string product, HttpStatusCode status)
    {
        var (_, token) = _server.SignUp();

        Assert.Equal(status, _server.Send("/test-store/v1/orders", $"Product={product}", token).Status);
    }

    /// <summary>
    /// One open order already uses up the bundle's limit, so a second order conflicts and the
    /// history reports no room. The receipt of that first order must still be granted, since the
    /// limit was applied when it was ordered. Afterwards the completed purchase keeps the limit
    /// reached.
    /// </summary>
    [Fact]
    public void AnOpenOrderCountsAgainstALimitButAPaidReceiptIsStillGranted()
    {
        var (id, token) = _server.SignUp();
        TestStoreOrder order = Order(token, "bundle");

        Assert.Equal(HttpStatusCode.Conflict, _server.Send("/test-store/v1/orders", "Product=bundle", token).Status);
        Assert.False(Json.Read<CanPlayerPurchaseResponse>(_server.Send($"/store/v1/purchase/history?Player={id}&Product=bundle", token: token).Text).fulfillment);
        Assert.True(Submit(id, token, "bundle", Payload(order)).fulfillment);
        Assert.Equal(HttpStatusCode.Conflict, _server.Send("/test-store/v1/orders", "Product=bundle", token).Status);
        Assert.Equal(1500, _server.Players.Get(id).Credits);
    }

    /// <summary>
    /// The receipt is a JSON string inside the JSON reply, so it is parsed separately and must name
    /// the test store and the same transaction as the order around it.
    /// </summary>
    private TestStoreOrder Order(string token, string product)
    {
        var (status, text) = _server.Send("/test-store/v1/orders", $"Product={product}", token);
        Assert.Equal(HttpStatusCode.OK, status);
        var order = Json.Read<TestStoreOrder>(text);
        JObject receipt = JObject.Parse(order.Receipt!);
        Assert.Equal(("TestStore", order.TransactionID), ((string?)receipt["Store"], (string?)receipt["TransactionID"]));
        return order;
    }

    private static string Payload(TestStoreOrder order) => JObject.Parse(order.Receipt!)["Payload"]!.ToString();

    /// <summary>
    /// Lists the transactions of the token's player that are still unconfirmed.
    /// </summary>
    private List<string?> OpenOrders(string token) =>
        [.. Json.Read<List<TestStoreOrder>>(_server.Send("/test-store/v1/orders", token: token).Text).Select(order => order.TransactionID)];

    /// <summary>
    /// The payload is escaped so that characters such as "+" or "&amp;" survive form encoding.
    /// OrderID is an arbitrary word, and grants succeed regardless, so the server does not rely on
    /// it to find the order. Status 200 is required for refusals too.
    /// </summary>
    private VirtualPurchaseResponse Submit(string id, string token, string product, string payload)
    {
        string form = $"Game=MIROVAN&Player={id}&Method=0&Product={product}&Token={Uri.EscapeDataString(payload)}&OrderID=whatever";
        var (status, text) = _server.Send("/store/v1/purchase", form, token);
        Assert.Equal(HttpStatusCode.OK, status);
        return Json.Read<VirtualPurchaseResponse>(text);
    }
}
