using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace QJA;

/// <summary>
/// The bridge to the publisher's account SDK: every operation is one native call, and its answer comes back later as a text message
/// to the receiver object, which hands it to the listener registered for the call id.
/// </summary>
public partial class QJAccount
{
    public static string FRIEND_FILTER_TYPE_FRIENDS = "friends";
    public static string FRIEND_FILTER_TYPE_INVITES = "invites";
    public static string FRIEND_FILTER_TYPE_ALL = "";
    public static int LOCAL_PUSH_TYPE_ON = 0;
    public static int LOCAL_PUSH_TYPE_AFTER = 1;
    public static int LOCAL_PUSH_TYPE_NOW = 2;

    public static string? serviceID;

    private static readonly JArray tavmoCustomEventJsonArray = ["", ""];
    private static readonly StringBuilder builder = new(1000);
    private static int incrementCallIdValue = 1;
    /// <summary>The debug log writes nothing either way.</summary>
    public static bool isDebug;

    public string RECEIVER_OBJECT_NAME = "QJAccount";

    private SceneObject? mReceiverObject;

    private QJAccount()
    {
    }

    public static QJAccount Instance => Holder.Instance;

    /// <summary>The SDK's native side; none on the desktop.</summary>
    public IQJNativePlugin? account { get; set; }

    public QJAccountReceiver Receiver
    {
        get
        {
            // The receiver is made once per run; a fresh scene world (a soft reboot) needs it made again.
            if (mReceiverObject == null)
            {
                mReceiverObject = new SceneObject(RECEIVER_OBJECT_NAME);
                mReceiverObject.AddComponent<QJAccountReceiver>();
                EngineObject.KeepAcrossScenes(mReceiverObject);
            }

            return mReceiverObject.GetComponent<QJAccountReceiver>()!;
        }
    }

    public static void VuboDebugLog(string text)
    {
    }

    public static string generateCallId() => "Id" + Interlocked.Increment(ref incrementCallIdValue).ToString(CultureInfo.InvariantCulture);

    public void callJavaMethod(string method, string args, string callId) => account?.ExecuteMethod(method, args, callId);

    public void callIOSMethod(string method, string args, string callId)
    {
    }

    public void setListener(IQJListenerType? listener, string callId) => Receiver.setListener([listener, callId]);

    public void setPushListener(IQJRecvNotificationListener listener) => Receiver.setPushListener(listener);

    public void setGCMListener(IQJGCMListener listener) => Receiver.setGCMListener(listener);

    /// <summary>Texts in the dictionary's order; a null value becomes the empty text.</summary>
    public static string dicToJSON(IEnumerable<KeyValuePair<string, string?>> dictionary) =>
        JsonObjectText(dictionary.Select(entry => (entry.Key, JsonConvert.ToString(entry.Value ?? ""))));

    /// <summary>
    /// The object text of the analytics platform. Values of a type that it cannot write are left out. Texts are escaped, so a quote
    /// or a backslash in one keeps the record whole.
    /// </summary>
    public static string dicToString(IDictionary<string, object?>? dictionary)
    {
        if (dictionary == null)
            return "";

        builder.Clear().Append('{');
        string separator = "";
        foreach ((string key, object? value) in dictionary)
        {
            string? written = value switch
            {
                string text => JsonConvert.ToString(text),
                bool flag => flag ? "true" : "false",
                byte or sbyte or char or double or float or short or ushort or int or uint or long or ulong =>
                    Convert.ToString(value, CultureInfo.InvariantCulture),
                _ => null,
            };
            if (written == null)
            {
                VuboDebugLog("raw type is not support. raw:" + value);
                continue;
            }

            builder.Append(separator).Append(' ').Append(JsonConvert.ToString(key)).Append(" :").Append(written);
            separator = ",";
        }

        return builder.Append('}').ToString();
    }

    /// <summary>The argument text of a call: every scalar as a JSON string.</summary>
    internal static string Args(params object?[] elements) =>
        "[ " + string.Join(", ", elements.Select(element => JsonConvert.ToString(ArgText(element)))) + " ]";

    internal static string JsonObjectText(IEnumerable<(string Key, string Value)> entries) =>
        "{" + string.Join(", ", entries.Select(entry => JsonConvert.ToString(entry.Key) + ":" + entry.Value)) + "}";

    private static string ArgText(object? element) => element switch
    {
        null => throw new ArgumentNullException(nameof(element), "A text argument of the publisher SDK is missing."),
        string text => text,
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => element.ToString() ?? "",
    };

    private string Call(string method, string args, IQJListenerType? listener)
    {
        string callId = generateCallId();
        setListener(listener, callId);
        callJavaMethod(method, args, callId);
        return callId;
    }

    private void Send(string method, string args = "") => callJavaMethod(method, args, "");

    private static class Holder
    {
        public static readonly QJAccount Instance = new();
    }
}
