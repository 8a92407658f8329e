/*
 * Keeps running counts in two tables, which StorePurchases and CardCarousel check against their
 * limits; its statements join whatever transaction is open on the Database.
 */
namespace Server;

/// <summary>How often each player bought each product, and how many copies of each carousel card in each period.</summary>
[Service]
public sealed class StoreLedger(Database database)
{
    /// <summary>
    /// With no row the value is the default of long, so a product never bought counts as 0.
    /// </summary>
    public int Purchases(string playerId, string productId) =>
        (int)database.Value<long>($"SELECT count FROM store_purchases WHERE player_id = {playerId} AND product_id = {productId}");

    public void AddPurchase(string playerId, string productId) => database.Execute($"""
        INSERT INTO store_purchases (player_id, product_id, count) VALUES ({playerId}, {productId}, 1)
        ON CONFLICT (player_id, product_id) DO UPDATE SET count = count + 1
        """);

    public int CopiesBought(string playerId, long period, string cardId) =>
        (int)database.Value<long>($"SELECT copies FROM carousel_purchases WHERE player_id = {playerId} AND period = {period} AND card_id = {cardId}");

    /// <summary>
    /// The first call in a period inserts the row and later ones add to it: 2 copies, then 3, leave
    /// 5.
    /// </summary>
    public void AddCopies(string playerId, long period, string cardId, int copies) => database.Execute($"""
        INSERT INTO carousel_purchases (player_id, period, card_id, copies) VALUES ({playerId}, {period}, {cardId}, {copies})
        ON CONFLICT (player_id, period, card_id) DO UPDATE SET copies = copies + {copies}
        """);
}
