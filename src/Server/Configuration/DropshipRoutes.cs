/*
 * Swaps one of the player's dropships for the posted record within a single players.Update call;
 * DropshipRules.Replace throws its refusals before it assigns anything.
 */
namespace Server;

/// <summary>Stores edited dropships.</summary>
public sealed class DropshipRoutes(PlayerStore players) : IRoutes
{
    public string ServerKey => NetworkConfig.CONFIGURATION_SERVER;

    public void Map(RouteMap routes) => routes.Post(GamePath.Of<RequestDropshipSave>(), call => players.Update(call.NamedPlayer("Player"), player =>
    {
        DropshipRules.Replace(player, call.Record<DropshipConfiguration>("Dropship"));
        return Envelope.Ok(null);
    }));
}
