using Newtonsoft.Json.Linq;

namespace QJA;

/// <summary>One answer of the publisher SDK: which request it belongs to, its code (0 is success) and the whole parsed answer.</summary>
public class QJResult
{
    public QJRequestTypeTag requestTag;
    public int errorCode;
    public JToken? resultJson;

    public QJResult()
    {
    }

    public QJResult(QJRequestTypeTag requestTag, int errorCode, JToken? resultJson)
    {
        this.requestTag = requestTag;
        this.errorCode = errorCode;
        this.resultJson = resultJson;
    }

    /// <summary>The SDK writes its numbers as JSON strings; a missing key reads 0.</summary>
    public static QJResult FromPayload(JToken payload) =>
        new((QJRequestTypeTag)ReadInt(payload, "requestTag"), ReadInt(payload, "errorCode"), payload);

    protected static int ReadInt(JToken payload, string key) =>
        payload is JObject obj && obj[key] is { } value && int.TryParse(value.ToString(), System.Globalization.CultureInfo.InvariantCulture, out int parsed)
            ? parsed
            : 0;
}

/// <summary>The answer sent when one of the SDK's screens closes.</summary>
public class QJCloseResult : QJResult
{
    public string screenName = "";

    public static QJCloseResult FromClosePayload(JToken payload) => new()
    {
        requestTag = (QJRequestTypeTag)ReadInt(payload, "requestTag"),
        errorCode = ReadInt(payload, "errorCode"),
        resultJson = payload,
        screenName = payload is JObject obj ? obj["screenName"]?.ToString() ?? "" : "",
    };
}

/// <summary>Wall-clock fields of a local notification, with no time zone.</summary>
public class QJNotificationTime(int year, int month, int day, int hour, int minute, int sec)
{
    public int year { get; set; } = year;
    public int month { get; set; } = month;
    public int day { get; set; } = day;
    public int hour { get; set; } = hour;
    public int minute { get; set; } = minute;
    public int sec { get; set; } = sec;
}

/// <summary>A local notification handed to the SDK.</summary>
public class QJNotificationData(int notificationID, string message, string meta, QJNotificationTime time, int pushType, int badgeNumber)
{
    public QJNotificationData(int notificationID, string message, string meta, QJNotificationTime time, int pushType)
        : this(notificationID, message, meta, time, pushType, 0)
    {
    }

    public int notificationID { get; set; } = notificationID;
    public string message { get; set; } = message;
    public string meta { get; set; } = meta;
    public QJNotificationTime time { get; set; } = time;
    public int pushType { get; set; } = pushType;
    public int badgeNumber { get; set; } = badgeNumber;
}

/// <summary>Parameters of the SDK's customer-service screens.</summary>
public class QJCSInfo : Dictionary<string, string?>
{
    public string[]? questionInfos;
}

/// <summary>The bridge's version.</summary>
public static class VuboVersion
{
    public const string VERSION = "1.1.26";
}
