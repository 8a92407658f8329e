namespace Server;

/// <summary>Routes of one backend service. Every implementation is found by itself; its constructor may ask for any service.</summary>
[Service]
public interface IRoutes
{
    /// <summary>The key that the game's operations name, one of the constants of <see cref="NetworkConfig"/>.</summary>
    string ServerKey { get; }

    void Map(RouteMap routes);
}
