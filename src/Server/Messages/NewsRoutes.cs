namespace Server;

/// <summary>The game-wide news, which anyone may read.</summary>
public sealed class NewsRoutes(MessageCatalog catalog) : IRoutes
{
    public string ServerKey => NetworkConfig.NEWS_SERVER;

    public void Map(RouteMap routes) => routes.Get(GamePath.Of<RequestNewsMessages>(), _ => catalog.News).Public();
}
