/*
 * Turns the publisher manager's last known state into the text that the debug page displays.
 * StatusFor reads the values as they stand and starts no request; tokens pass through Masked when
 * they are plain fields and through MaskTokens when they sit inside JSON. Both leave a length in
 * place of the secret, so a developer can still tell an empty token from a present one.
 */
using System.Globalization;
using System.Text;
using Game.Platform;
using Newtonsoft.Json.Linq;
using QJA;

namespace Game.DevTools;

public partial class VuboTestDebugPage
{
    private const int StatusCapacity = 1024;

    /// <summary>The status lines; no access token appears in them, only its length.</summary>
    public static string StatusFor(VuboServiceManager? publisher)
    {
        var text = new StringBuilder(StatusCapacity);
        // A missing publisher, a null id and an empty id all read the same here.
        string deviceId = publisher?.DeviceID is { Length: > 0 } id ? id : "<null>";
        text.Append("Korvex Device ID: ").Append(deviceId).Append('\n')
            .Append(QJAccount.Instance is { } bridge ? "  Game Platform Enabled: " + bridge.IsEnableGamePlatform() : "QJAccount.Instance NULL").Append('\n')
            .Append("LAST RESULT: \n");
        // The device and platform lines above do not need a publisher, so they are shown even
        // without one.
        if (publisher == null)
            return text.ToString();

        text.Append("  Maintenance Mode: ").Append(publisher.IsServerInMaintenanceMode).Append('\n')
            .Append("  IsAuthenticated: ").Append(publisher.IsAuthenticated).Append('\n')
            .Append("  IsGuest: ").Append(publisher.IsGuest).Append('\n')
            .Append("  QjSn: ").Append(publisher.QjSn).Append('\n')
            .Append("  QjToken: ").Append(Masked(publisher.QjToken)).Append('\n')
            .Append("  QjErrorCode: ").Append(publisher.QjErrorCode.ToString(CultureInfo.InvariantCulture)).Append('\n')
            .Append("  ErrorMessageKey: ").Append(publisher.ErrorMessageKey).Append('\n')
            .Append("  Full JSON: ").Append(MaskTokens(publisher.GetLastResultJson())).Append('\n')
            .Append("LAST USER INFO: \n")
            .Append("  ").Append(MaskTokens(SafeJsonConvert.SerializeObject(publisher.LastUserInfoResult))).Append('\n');
        return text.ToString();
    }

    /// <summary>Only the number of characters of a secret.</summary>
    public static string Masked(string? secret) => $"<{(secret ?? "").Length.ToString(CultureInfo.InvariantCulture)} chars>";

    /// <summary>The JSON with the value of every member whose name holds "token", in any case, masked; text that is not JSON is masked whole.</summary>
    public static string MaskTokens(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return json ?? "";

        JToken root;
        try
        {
            root = JToken.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Text that cannot be parsed has no member names to search, so none of it is shown,
            // only its length.
            return Masked(json);
        }

        // The list is a snapshot, because replacing values while walking the live tree would
        // disturb the enumeration. A root that is a bare value has no members and gives an empty
        // list.
        foreach (JProperty member in (root is JContainer container ? container.DescendantsAndSelf().OfType<JProperty>().ToList() : []))
        {
            // For example {"accessToken":"abcd","uid":7} becomes {"accessToken":"<4
            // chars>","uid":7}; a value that is not a string is measured by its text, so 12345
            // gives "<5 chars>".
            if (member.Name.Contains("token", StringComparison.OrdinalIgnoreCase))
                member.Value = Masked(member.Value.Type == JTokenType.String ? member.Value.Value<string>() : member.Value.ToString());
        }

        // Unindented output keeps the JSON on one line of the status.
        return root.ToString(Newtonsoft.Json.Formatting.None);
    }
}
