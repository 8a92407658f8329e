using Newtonsoft.Json;
using QJA;

namespace Game.Platform;

/// <summary>
/// The publisher SDK's native side on a desktop. Every call is answered once, a frame later, as the SDK would: entering and
/// signing in succeed, the user is the stored session, the account menu is our own window, and anything else is refused. Sends
/// are dropped, except local pushes, which go to the notifier.
/// </summary>
public sealed partial class DesktopVuboPlugin : IQJNativePlugin
{
    public const int Refused = -1;

    public const string PUMP_OBJECT_NAME = "DesktopVubo";

    private DesktopVuboPump? _pump;

    public DesktopVuboPlugin() => _ = Pump;

    // The plugin lives as long as the bridge, for the run; a full teardown destroys every scene object, its pump among them,
    // and a new boot's calls must still be answered.
    private DesktopVuboPump Pump
    {
        get
        {
            if (_pump == null)
            {
                var host = new SceneObject(PUMP_OBJECT_NAME);
                _pump = host.AddComponent<DesktopVuboPump>();
                EngineObject.KeepAcrossScenes(host);
            }

            return _pump;
        }
    }

    /// <summary>Puts the stand-in in place of a missing native side.</summary>
    public static void Install()
    {
        if (QJAccount.Instance.account == null)
            QJAccount.Instance.account = new DesktopVuboPlugin();
    }

    public void ExecuteMethod(string method, string args, string callId)
    {
        if (callId.Length == 0)
        {
            Send(method, args);
            return;
        }

        switch (method)
        {
            case "enterVubo" or "login":
                Answer(callId, 0);
                break;
            case "getUserInfo":
                Answer(callId, 0, new { qjsn = DesktopVuboSession.Serial, qjToken = DesktopVuboSession.Token });
                break;
            case "logout":
                DesktopVuboSession.SignOut();
                Answer(callId, 0);
                break;
            case "showAccountMenu":
                AccountWindow.Open(code => Answer(callId, code));
                break;
            default:
                Answer(callId, Refused);
                break;
        }
    }

    public int GetInt(string field) => field == "loginType" ? DesktopVuboSession.LoginType : 0;

    public bool GetBool(string field) => false;

    public string GetString(string field) => "";

    /// <summary>The answer reaches the receiver on the next frame, never inside the call.</summary>
    public void Answer(string callId, int errorCode, object? result = null)
    {
        string payload = JsonConvert.SerializeObject(result is null
            ? new { requestTag = "0", errorCode = Text(errorCode) }
            : (object)new { requestTag = "0", errorCode = Text(errorCode), result });
        Pump.Deliver(() => QJAccount.Instance.Receiver.OnResult(payload + "$" + callId));
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
