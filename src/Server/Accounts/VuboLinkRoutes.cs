namespace Server;

/// <summary>
/// Linking game accounts to publisher accounts. A caller who proves a serial that another account holds is told which account
/// that is, and their device may then log in to it: that is how an account moves to another computer.
/// </summary>
public sealed class VuboLinkRoutes(Database database, VuboLinks links, Devices devices) : IRoutes
{
    public string ServerKey => NetworkConfig.ACCOUNT_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post(GamePath.Of<RequestVuboLink>(), Link);
        routes.Post(GamePath.Of<QueryVuboLink>(), Query).Public();
    }

    private VuboLinkResponse Link(Call call)
    {
        string playerId = call.NamedPlayer();
        string serial = links.ProvenSerial(call);
        string secret = Devices.SecretOf(call);
        bool force = call.Flag("ForceLink");
        return database.Transaction(() =>
        {
            string? holder = links.HolderOf(serial);
            if (holder is null || holder == playerId || force)
            {
                links.Link(serial, playerId);
                return new VuboLinkResponse { fulfillment = true, data = "" };
            }

            devices.Allow(holder, secret);
            return new VuboLinkResponse { fulfillment = false, data = links.Describe(holder, serial) };
        });
    }

    private VuboLinkResponse Query(Call call)
    {
        string serial = links.ProvenSerial(call);
        string secret = Devices.SecretOf(call);
        return database.Transaction(() =>
        {
            if (links.HolderOf(serial) is not { } holder)
                return new VuboLinkResponse { fulfillment = false, data = "" };

            devices.Allow(holder, secret);
            return new VuboLinkResponse { fulfillment = true, data = links.Describe(holder, serial) };
        });
    }
}
