using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Game.Platform;

namespace Server;

/// <summary>
/// The test store's orders. A receipt's payload is the order id and the server's signature of it, under a key made at the first
/// start, so that the store service can trust a receipt that comes back through the game.
/// </summary>
[Service]
public sealed class TestStoreOrders(Database database, TimeProvider clock)
{
    private const int KeyBytes = 32;

    private readonly byte[] _key = database.Transaction(() =>
    {
        database.Execute($"INSERT OR IGNORE INTO keys VALUES ('test-store', {RandomNumberGenerator.GetBytes(KeyBytes)})");
        return database.Value<byte[]>($"SELECT value FROM keys WHERE name = 'test-store'")!;
    });

    public TestStoreOrder Place(string playerId, string productId)
    {
        string id = Guid.NewGuid().ToString("N");
        string created = clock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        database.Execute($"INSERT INTO test_store_orders (id, player_id, product_id, created) VALUES ({id}, {playerId}, {productId}, {created})");
        return Describe(id, productId);
    }

    /// <summary>Orders of the player that are not granted yet, which count against a product's limit.</summary>
    public int Ungranted(string playerId, string productId) => (int)database.Value<long>(
        $"SELECT COUNT(*) FROM test_store_orders WHERE player_id = {playerId} AND product_id = {productId} AND reply IS NULL");

    public List<TestStoreOrder> Unconfirmed(string playerId) => database.Query(
        $"SELECT id, product_id FROM test_store_orders WHERE player_id = {playerId} AND confirmed = 0 ORDER BY created, id",
        row => Describe(row.GetString(0), row.GetString(1)));

    /// <returns>False when the player has no such order, or it was never granted, so that confirming it cannot lose a purchase.</returns>
    public bool Confirm(string playerId, string orderId) => database.Execute(
        $"UPDATE test_store_orders SET confirmed = 1 WHERE id = {orderId} AND player_id = {playerId} AND reply IS NOT NULL") > 0;

    /// <summary>The order that a payload names, when the signature is the server's own.</summary>
    public Order? Verify(string? payload)
    {
        if (payload?.Split('.') is not [string id, string signature]
            || !CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), Encoding.UTF8.GetBytes(Sign(id))))
            return null;

        return database.Query(
            $"SELECT id, player_id, product_id, reply FROM test_store_orders WHERE id = {id}",
            row => new Order(row.GetString(0), row.GetString(1), row.GetString(2), row.IsDBNull(3) ? null : row.GetString(3))).FirstOrDefault();
    }

    public void Granted(string orderId, string reply) => database.Execute($"UPDATE test_store_orders SET reply = {reply} WHERE id = {orderId}");

    private TestStoreOrder Describe(string id, string productId) => new()
    {
        Product = productId,
        TransactionID = id,
        Receipt = Json.Write(new TestStoreReceipt(TestStoreOrder.StoreName, id, $"{id}.{Sign(id)}")),
    };

    private string Sign(string orderId) => Base64Url.EncodeToString(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(orderId)));

    /// <summary>An order as stored; <see cref="Reply"/> is the grant's reply, null until granted.</summary>
    public sealed record Order(string Id, string PlayerId, string ProductId, string? Reply);
}
