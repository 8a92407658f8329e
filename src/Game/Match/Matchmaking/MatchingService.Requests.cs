/*
 * Sends join and cancel requests to the cloud and peer-to-peer matchmakers and hands each outcome
 * to a callback. The cloud joins build their own op and share SendCloudJoin, which shows an error
 * on failure; the peer-to-peer requests and the cancels report failure to the callback alone.
 * Joins answer with a MatchingResult or null, cancels with true or false. Peer-to-peer requests
 * also offer this device's address and a random port, so that other devices can reach it.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Game.Backend;

namespace Game.Match;

/// <summary>Asks the matchmakers where and with whom to battle; every answer reaches its callback on the main thread.</summary>
public partial class MatchingService
{
    private const int MinP2PPort = 10000;
    private const int MaxP2PPort = 19999;

    public static void RequestCasualCloudMatch(
        string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? matchCode,
        Action<MatchingResult?>? onResult) =>
        SendCloudJoin(new RequestCasualCloudMatchOp(userId, guildId, guildName, guildInsignia, serial, deviceId, matchCode), eError.FailedRequestCasualCloudMatchOp, onResult);

    public static void RequestAICloudMatch(
        string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? matchCode,
        Action<MatchingResult?>? onResult) =>
        SendCloudJoin(new RequestAICloudMatchOp(userId, guildId, guildName, guildInsignia, serial, deviceId, matchCode), eError.FailedRequestAICloudMatchOp, onResult);

    public static void RequestRankedCloudMatch(
        string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? matchCode,
        Action<MatchingResult?>? onResult, string? userStatusCode = RequestRankedCloudMatchOp.USER_STATUS_DEFAULT) =>
        SendCloudJoin(
            new RequestRankedCloudMatchOp(userId, guildId, guildName, guildInsignia, serial, deviceId, matchCode, userStatusCode),
            eError.FailedRequestRankedCloudMatchOp, onResult);

    public static void RequestDirectCloudMatch(
        string? userId, string? guildId, string? guildName, string? guildInsignia, string? serial, string? deviceId, string? opponentId,
        string? map, bool autoLevel, bool isFriendly, Action<MatchingResult?>? onResult)
    {
        // AUTO_LEVEL10 comes before NO_REWARDS when both flags are set; with neither, the array is
        // empty, not null.
        MatchOptionFlags[] options = [.. autoLevel ? [MatchOptionFlags.AUTO_LEVEL10] : Array.Empty<MatchOptionFlags>(), .. isFriendly ? [MatchOptionFlags.NO_REWARDS] : Array.Empty<MatchOptionFlags>()];
        SendCloudJoin(
            new RequestDirectCloudMatchOp(userId, guildId, guildName, guildInsignia, serial, deviceId, opponentId, map, options),
            eError.FailedRequestDirectCloudMatchOp, onResult);
    }

    /// <param name="userId">Not sent: the token that goes with the request names the player, and the match code pairs the devices.</param>
    public static void RequestP2PMatch(string? userId, string? preferredMap, string? matchCode, Action<MatchingResult?>? onResult)
    {
        // The port is drawn anew for each request and handed to the op once.
        var op = new RequestP2PMatchOp(matchCode, OwnIPAddress(), RandomP2PPort(), preferredMap);
        // Null reaches the callback when sending fails, and also when a reply arrives from which
        // MatchResult can build nothing, so callers cannot tell these apart.
        op.Send(_ => onResult?.Invoke(op.MatchResult), (_, _) => onResult?.Invoke(null));
    }

    public static void Request3WayServedMatch(string? preferredMap, string? matchCode, Action<MatchingResult?>? onResult)
    {
        // The op keeps the address and port it is given and repeats them in its result, so the
        // server listens where the matchmaker was told it would.
        var op = new Request3WayServedMatchOp(matchCode, OwnIPAddress(), RandomP2PPort(), preferredMap);
        op.Send(_ => onResult?.Invoke(op.MatchResult), (_, _) => onResult?.Invoke(null));
    }

    /// <summary>
    /// True means that the request succeeded; the text of the reply is not examined.
    /// </summary>
    public static void RequestCancelCloudMatch(string? userId, Action<bool>? onResult) =>
        new CancelCloudMatchOp(userId).Send(_ => onResult?.Invoke(true), (_, _) => onResult?.Invoke(false));

    public static void RequestCancelP2PMatch(string? matchCode, Action<bool>? onResult) =>
        new CancelP2PMatchOp(matchCode).Send(_ => onResult?.Invoke(true), (_, _) => onResult?.Invoke(false));

    /// <summary>This device's address on its network: the first IPv4 address of an interface that is up, else loopback.</summary>
    public static string OwnIPAddress()
    {
        try
        {
            // Interfaces are taken in the order the system lists them, and one with only IPv6
            // addresses is passed over for the next. On a device with several networks, the first
            // match wins.
            var address = NetworkInterface.GetAllNetworkInterfaces()
                .Where(nic => nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(nic => nic.GetIPProperties().UnicastAddresses)
                .Select(unicast => unicast.Address)
                .FirstOrDefault(ip => ip.AddressFamily == AddressFamily.InterNetwork);
            // With no match, as on a device that is offline, the address is null and loopback is
            // returned, so callers always get a usable string.
            return (address ?? IPAddress.Loopback).ToString();
        }
        catch (NetworkInformationException)
        {
            return IPAddress.Loopback.ToString();
        }
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so the added 1 lets 19999 be drawn too.
    /// </summary>
    private static int RandomP2PPort() => Random.Shared.Next(MinP2PPort, MaxP2PPort + 1);

    /// <summary>
    /// The result is read from the op inside the success callback, because the reply fields are
    /// filled only by then. On failure the null result is delivered through the callback given to
    /// the error display, not directly from here.
    /// </summary>
    private static void SendCloudJoin(BaseCloudMatchRequestOp op, eError failure, Action<MatchingResult?>? onResult) =>
        op.Send(
            _ => onResult?.Invoke(op.MatchResult),
            (_, response) => ErrorManager.Display(failure, response, _ => onResult?.Invoke(null), "", onResult));
}
