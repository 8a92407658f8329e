namespace Server;

/// <summary>The cloud matchmaker: lists the echo nodes that time the way to the battle servers.</summary>
public sealed class MatchmakerRoutes(EchoNode echo) : IRoutes
{
    public string ServerKey => NetworkConfig.CLOUD_MATCHMAKER_SERVER;

    public void Map(RouteMap routes) => routes.Get("/v1/Echo", _ => new[] { echo.Address }).Public();
}
