/*
 * Checks how purchase receipts are turned into the text, order ids and store names that go with a
 * transaction on each platform. Each test builds a product with a hand-written receipt through one
 * helper and passes it to a static function, so no store or engine is involved.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.Platform;

public class StoreExtensionsTests
{
    /// <summary>
    /// Escaped for use inside another JSON string. Reading the receipt removes one level and yields
    /// an object whose "json" value is again a string, which must be parsed once more to reach the
    /// orderId.
    /// </summary>
    private const string GooglePayload = """{\"json\":\"{\\\"orderId\\\":\\\"GPA.1\\\",\\\"productId\\\":\\\"token_2\\\"}\",\"signature\":\"c2ln\"}""";

    [Fact]
    public void TheVerifiableInfoIsThePayloadOrOnAndroidTheEmbeddedPurchase()
    {
        StoreProduct bought = Product($$"""{"Store":"TestStore","TransactionID":"t1","Payload":"{{GooglePayload}}"}""", "t1");

        string android = StoreExtensions.GetVerifiableTransactionInfo(bought, PurchasePlatform.Android);
        JObject read = JObject.Parse(android);

        // The purchase must be embedded as an object; left as a quoted string it would have the
        // String type and the orderId lookup below would fail.
        Assert.Equal(JTokenType.Object, read["OriginalJson"]!.Type);
        Assert.Equal("GPA.1", (string?)read["OriginalJson"]!["orderId"]);
        Assert.Equal("c2ln", (string?)read["Signature"]);
        // Parsing ignores spacing, so the literal start of the text is checked separately.
        Assert.StartsWith("{ \"OriginalJson\": {", android);
        Assert.Equal(JObject.Parse(bought.Receipt!)["Payload"]!.ToString(), StoreExtensions.GetVerifiableTransactionInfo(bought, PurchasePlatform.Desktop));
        Assert.Equal("", StoreExtensions.GetVerifiableTransactionInfo(Product(null, "t1"), PurchasePlatform.Desktop));
        // A payload that is not the expected JSON gives an empty string on Android instead of an
        // exception.
        Assert.Equal("", StoreExtensions.GetVerifiableTransactionInfo(Product("""{"Payload":"x"}""", "t1"), PurchasePlatform.Android));
        // In the editor a receipt without a payload still gets the dummy id, but a missing receipt
        // gives an empty string.
        Assert.Equal("dummy_editor_tid", StoreExtensions.GetVerifiableTransactionInfo(Product("""{"Store":"TestStore"}""", "t1"), PurchasePlatform.Editor));
        Assert.Equal("", StoreExtensions.GetVerifiableTransactionInfo(Product(null, "t1"), PurchasePlatform.Editor));
        Assert.Equal("", StoreExtensions.GetVerifiableTransactionInfo(bought, PurchasePlatform.MacOS));
    }

    /// <summary>
    /// On Android "abc.def" keeps the part before the dot and becomes "abc.test". An id starting
    /// with "GPA" or with nothing before the dot stays whole, as do ids on the other platforms
    /// listed.
    /// </summary>
    [Theory]
    [InlineData("abc.def", PurchasePlatform.Android, "abc.test")]
    [InlineData("GPA.123", PurchasePlatform.Android, "GPA.123")]
    [InlineData(".abc", PurchasePlatform.Android, ".abc")]
    [InlineData("abc.def", PurchasePlatform.Desktop, "abc.def")]
    [InlineData("abc.def", PurchasePlatform.IOS, "abc.def")]
    public void AGoogleTestPurchaseGetsAnOrderIDOfItsOwn(string transaction, PurchasePlatform platform, string orderID)
    {
        StoreProduct bought = Product("""{"Payload":"{\"json\":\"{}\",\"signature\":\"s\"}"}""", transaction);

        Assert.Equal(orderID, StoreExtensions.GetOrderID(bought, platform));
    }

    [Theory]
    [InlineData(PurchasePlatform.Desktop, "0")]
    [InlineData(PurchasePlatform.Editor, "0")]
    [InlineData(PurchasePlatform.MacOS, "0")]
    [InlineData(PurchasePlatform.IOS, "Apple")]
    [InlineData(PurchasePlatform.Android, "Google")]
    public void AReceiptNamesItsStore(PurchasePlatform platform, string method) => Assert.Equal(method, StoreExtensions.ReceiptMethod(platform));

    [Fact]
    public void TestStorePricesReadAsTheMarketShowsThem() =>
        Assert.Equal(["$4.99", "$0.99", "€1.50"], [TestStore.PriceText(4.99f, "USD"), TestStore.PriceText(0.99f, null), TestStore.PriceText(1.5f, "EUR")]);

    [Fact]
    public void TheDeveloperPayloadNamesTheProductAndWhoBuysIt() =>
        Assert.Equal("{ \"UserID\": \"missing\", \"StoreProductID\": \"token_2\" }", StoreExtensions.GetDeveloperPayload("token_2"));

    private static StoreProduct Product(string? receipt, string transaction) => new("token_2") { Receipt = receipt, TransactionID = transaction };
}
