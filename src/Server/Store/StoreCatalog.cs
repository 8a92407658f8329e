using Game.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Server;

/// <summary>
/// What the store sells, from "Server/Store.json" in the assets: each product as the game sees it, and what it grants, which only
/// the server knows. Prices, windows and limits are read from here and never from a request.
/// </summary>
[Service]
public sealed class StoreCatalog
{
    private static readonly JsonSerializerSettings s_served = new(JsonSettings.Default) { DefaultValueHandling = DefaultValueHandling.Ignore };

    private readonly Dictionary<string, Row> _rows = [];

    public StoreCatalog(ServerOptions options)
    {
        string path = Path.Combine(options.AssetsPath, "Server", "Store.json");
        foreach (JObject row in JObject.Parse(File.ReadAllText(path))["Products"]?.Children<JObject>() ?? [])
        {
            // Custom data may be written as an object for readability; the game reads it as text.
            if (row["Product"]?["CustomData"] is JObject custom)
                row["Product"]!["CustomData"] = custom.ToString(Formatting.None);
            Row read = row.ToObject<Row>(JsonSerializer.Create(JsonSettings.Default)) ?? throw new InvalidDataException($"{path}: a row is empty.");
            if (read.Product.ProductID is not { Length: > 0 } id || !_rows.TryAdd(id, read))
                throw new InvalidDataException($"{path}: a product has no id or the id of another.");
        }

        // Unset times are left out, since a time without a zone would read as the device's own.
        Served = JsonConvert.SerializeObject(_rows.Values.Select(row => row.Product), s_served);
    }

    /// <summary>The catalogue as the game reads it, the same for every player.</summary>
    public string Served { get; }

    public Row? Find(string? productId) => productId is null ? null : _rows.GetValueOrDefault(productId);

    /// <summary>Open from its start, exclusive, to its end, exclusive, as the game also judges it.</summary>
    public static bool IsOpen(HalvyProduct product, DateTime now) =>
        (product.StartTime.Ticks == 0 || product.StartTime.ToUniversalTime() < now) && (product.EndTime.Ticks == 0 || product.EndTime.ToUniversalTime() > now);

    /// <summary>A product and what buying it grants.</summary>
    public sealed record Row(HalvyProduct Product, StoreGrant Grants);
}
