/*
 * Carries out the SDK calls that expect no answer, which ExecuteMethod passes on when the call id
 * is empty. Local pushes are turned from JSON into calls on the current LocalNotifier, and other
 * methods fall through the switch without effect.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Game.Platform;

public sealed partial class DesktopVuboPlugin
{
    // A push that does not read is dropped, as the SDK drops what it cannot schedule.
    private static void Send(string method, string args)
    {
        try
        {
            switch (method)
            {
                case "dispatchLocalPush":
                    if (JObject.Parse(args) is not { } push || push["time"] is not JObject time)
                        throw new FormatException("The push has no time.");
                    // The fields are wall clock time, which the notifier converts to UTC. An
                    // impossible date such as month 13 throws an ArgumentException and drops the
                    // push; a missing message becomes an empty text.
                    LocalNotifier.Current.Schedule(Number(push["notificationID"]), (string?)push["message"] ?? "", new DateTime(
                        Number(time["year"]), Number(time["month"]), Number(time["day"]), Number(time["hour"]), Number(time["minute"]),
                        Number(time["sec"]), DateTimeKind.Local));
                    break;
                case "cancelLocalPush":
                    LocalNotifier.Current.Cancel(Number(JArray.Parse(args)[0]));
                    break;
                case "cancelAllLocalPush":
                    LocalNotifier.Current.CancelAll();
                    break;
            }
        }
        catch (Exception failure) when (failure is Newtonsoft.Json.JsonException or FormatException or ArgumentException)
        {
            Log.Warning($"A local push could not be read and was dropped: {failure.Message}");
        }
    }

    /// <summary>
    /// Goes through text so that 5 and "5" both read; a missing value becomes an empty string and
    /// fails with the FormatException that Send catches.
    /// </summary>
    private static int Number(JToken? value) => int.Parse(value?.ToString() ?? "", CultureInfo.InvariantCulture);
}
