namespace Server;

/// <summary>Lets a developer server's players move its clock forward, to see what days and periods do without waiting for them.</summary>
public sealed class ClockRoutes(ServerOptions options) : IRoutes
{
    /// <summary>Ten years, far beyond any period of the game.</summary>
    private const int MaxSeconds = 10 * 366 * 24 * 60 * 60;

    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes) => routes.Post("/v1/dev/clock", Move);

    private object Move(Call call)
    {
        call.RequireDeveloper();
        if (options.Clock is not ServerClock clock)
            throw new RefusalException(Microsoft.AspNetCore.Http.StatusCodes.Status409Conflict, "This server's clock cannot be moved.");

        clock.Advance(TimeSpan.FromSeconds(call.Number("Seconds", min: 0, max: MaxSeconds)));
        ClockOffset.Save(options, clock);
        return new { ServerTimeMs = clock.GetUtcNow().ToUnixTimeMilliseconds() };
    }
}
