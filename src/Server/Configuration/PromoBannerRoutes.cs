/*
 * Answers a GET with the banners whose time window holds the clock's current UTC time. The list is
 * loaded on the first request and then kept, so an edited file shows only after a restart. The
 * windows are tested anew on each request.
 */
using System.Globalization;

namespace Server;

/// <summary>The promotion banners of "Server/PromoBanners.json" that run now; a banner without a start or end runs always.</summary>
public sealed class PromoBannerRoutes(ServerOptions options) : IRoutes
{
    private readonly Lazy<List<PromoBannerManager.PromoBanner>> _banners = new(() =>
        Json.Read<List<PromoBannerManager.PromoBanner>>(File.ReadAllText(Path.Combine(options.AssetsPath, "Server", "PromoBanners.json"))));

    public string ServerKey => NetworkConfig.CONFIGURATION_SERVER;

    public void Map(RouteMap routes) => routes.Get(GamePath.Of<GetActivePromoBannersOp>(), _ => Running()).Public();

    private List<PromoBannerManager.PromoBanner> Running()
    {
        DateTime now = options.Clock.GetUtcNow().UtcDateTime;
        return _banners.Value.FindAll(banner => Read(banner.StartTime, DateTime.MinValue) <= now && now <= Read(banner.EndTime, DateTime.MaxValue));
    }

    /// <summary>
    /// An offset in the text is converted, so 12:00+02:00 becomes 10:00 UTC; text without one is
    /// taken as UTC.
    /// </summary>
    private static DateTime Read(string? text, DateTime absent) => string.IsNullOrEmpty(text)
        ? absent
        : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
}
