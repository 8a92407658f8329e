using Game.Platform;

namespace Server;

/// <summary>The stand-in of the publisher's account service, which the game's desktop SDK stand-in calls directly.</summary>
public sealed class VuboRoutes(VuboAccounts accounts) : IRoutes
{
    public string ServerKey => NetworkConfig.VUBO_SERVER;

    public void Map(RouteMap routes)
    {
        routes.Post(VuboServiceClient.AccountsPath, _ =>
        {
            var (serial, token, code) = accounts.Create();
            return new { qjsn = serial, qjToken = token, code };
        }).Public();
        routes.Post(VuboServiceClient.SessionsPath, call =>
        {
            var (serial, token) = accounts.SignIn(call.Text("Code"));
            return new { qjsn = serial, qjToken = token };
        }).Public();
    }
}
