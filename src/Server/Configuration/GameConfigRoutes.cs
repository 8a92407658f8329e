using Server.Bundles;

namespace Server;

/// <summary>Tells a starting game where every service is: on this server, under the address by which the game reached it.</summary>
public sealed class GameConfigRoutes(BundleCatalog bundles, IEnumerable<IGameConfigSection> sections) : IRoutes
{
    /// <summary>Where a starting game asks first, below the account service.</summary>
    public static readonly string ConfigPath = GamePath.Of<GetGameConfigOp>();

    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Get(ConfigPath, ConfigFor).Public();

        // The caller comes from another backend, whose token means nothing here, and learns only what the route above tells anyone.
        routes.Post(GamePath.Of<ChangeNetworkConfigOp>(), call => Envelope.Ok(ConfigFor(call).NetConfig)).Public();
    }

    private GameConfig ConfigFor(Call call)
    {
        var config = new GameConfig
        {
            NetConfig = new NetworkConfig { URLs = ServicePaths.HttpServerKeys.ToDictionary(key => key, key => call.BaseUrl + ServicePaths.Of(key)) },
            BundleConfig = bundles.Describe(call.BaseUrl),
            ConfigMeta = new GameConfigMeta(),
        };
        foreach (IGameConfigSection section in sections)
            section.AddTo(config, call);
        return config;
    }
}
