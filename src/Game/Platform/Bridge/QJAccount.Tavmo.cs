/*
 * Checks the analytics platform's input and sends it as native calls, throwing before anything is
 * sent when a required value is missing. TavmoInit needs a readable, valid configuration resource
 * as well as an environment name. Field dictionaries become object text through dicToString, which
 * reuses one static builder, so calls that use it must not overlap on different threads.
 */
using Newtonsoft.Json;

namespace QJA;

public partial class QJAccount
{
    private const string TavmoConfigResource = "tavmo_config";

    /// <summary>Starts the analytics platform with its shipped configuration.</summary>
    public void TavmoInit(string? env)
    {
        // A missing resource and a failed read both come back as null, so they end in the same
        // exception as an empty file.
        string? config = LoadTavmoConfig();
        if (string.IsNullOrEmpty(config))
            throw new InvalidOperationException("[TavmoInit] Assets/Resources/tavmo_config.txt file not exist or file is empty. check it");

        if (string.IsNullOrEmpty(env))
            throw new ArgumentException("[TavmoInit] env param is null or empty.");

        try
        {
            // Parsed just to prove that it is valid JSON. The tree is thrown away and the text
            // itself is sent, with its own spacing and order.
            _ = Newtonsoft.Json.Linq.JToken.Parse(config);
        }
        catch (JsonException)
        {
            throw new InvalidOperationException("[TavmoInit] Assets/Resources/tavmo_config.txt file's content is invalid json format. check it");
        }

        // The configuration is quoted as a string, so the native side receives JSON text as the
        // first element rather than an object.
        Send("tavmoInit", "[ " + JsonConvert.ToString(config) + "," + JsonConvert.ToString(env) + " ]");
    }

    public void TavmoSetGlobalDefaultValues(IDictionary<string, object?>? defaultValues)
    {
        if (defaultValues == null || defaultValues.Count == 0)
            throw new ArgumentException("[TavmoSetGlobalDefaultValues] defaultValues param is null or empty.");

        // The check above counts entries, not writable ones. dicToString leaves out values of
        // types it cannot write, so a dictionary holding nothing else is sent as "{}".
        Send("tavmoSetGlobalDefaultValues", Args(dicToString(defaultValues)));
    }

    public void TavmoSetOptions(bool loggingEnabled, string? logLevel) => Send("tavmoSetOptions", Args(loggingEnabled, logLevel ?? ""));

    public void TavmoReportCustomEvent(string? eventType, IDictionary<string, object?>? fields)
    {
        if (string.IsNullOrEmpty(eventType))
            throw new ArgumentException("[TavmoReportCustomEvent] eventType param is null or empty.");

        if (fields == null || fields.Count == 0)
            throw new ArgumentException("[TavmoReportCustomEvent] fields param is null or empty.");

        // The two slots are static and shared by all calls; both are overwritten before they are
        // read, so nothing carries over from an earlier event.
        tavmoCustomEventJsonArray[0] = eventType;
        tavmoCustomEventJsonArray[1] = dicToString(fields);
        Send("tavmoReportCustomEvent", Args(tavmoCustomEventJsonArray[0].ToString(), tavmoCustomEventJsonArray[1].ToString()));
    }

    /// <summary>The record is sent as the caller built it.</summary>
    public void TavmoReportCustomEvent_Preformatted(string preformattedArgs) => Send("tavmoReportCustomEvent", preformattedArgs);

    public void TavmoReportRevenueEvent(string? productId, string? displayPrice, string? priceLocale, string? receiptId, string? storeId,
        string? paymentType, IDictionary<string, object?>? optionalField)
    {
        (string Name, string? Value)[] required =
        [
            (nameof(productId), productId), (nameof(displayPrice), displayPrice), (nameof(priceLocale), priceLocale),
            (nameof(receiptId), receiptId), (nameof(storeId), storeId), (nameof(paymentType), paymentType),
        ];
        // Checked in the listed order, and the first missing one is named: with displayPrice and
        // storeId both empty, the message names displayPrice.
        foreach ((string name, string? value) in required)
        {
            if (string.IsNullOrEmpty(value))
                throw new ArgumentException($"[TavmoReportRevenueEvent] {name} param is null or empty.");
        }

        // dicToString would give an empty text for null, so "{}" is put in its place and the last
        // element stays an object text.
        Send("tavmoReportRevenueEvent", Args(productId, displayPrice, priceLocale, receiptId, storeId, paymentType,
            optionalField == null ? "{}" : dicToString(optionalField)));
    }

    public string TavmoGetKorvexDeviceId() => ReadText("tavmoGetKorvexDeviceId", "tavmoKorvexDeviceId");

    private static string? LoadTavmoConfig()
    {
        // Only I/O and content failures turn into null; other exceptions reach the caller of
        // TavmoInit.
        try
        {
            return Assets.Load<TextAsset>(TavmoConfigResource)?.Text;
        }
        catch (Exception failure) when (failure is IOException or ContentException)
        {
            return null;
        }
    }
}
