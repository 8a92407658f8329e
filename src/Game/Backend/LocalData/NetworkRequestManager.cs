using System.Collections;
using Game.App;

namespace Game.Backend;

/// <summary>The stand-in for a server in local-data mode: answers every request with "OK", in order, one per frame.</summary>
public class NetworkRequestManager : SingletonComponent<NetworkRequestManager>
{
    public static readonly object[] NO_PARAMS = [];

    private readonly Queue<Request> _requestQueue = [];
    private Request? _activeRequest;
    private string _sessionAuthToken = "";

    public delegate void HandleSuccessFunc(string response);

    public delegate void HandleFailureFunc(string reason);

    public string SessionAuthToken => _sessionAuthToken;

    public void DoPost(string endpoint, object[] parameters, HandleSuccessFunc? successCb, HandleFailureFunc? failCb) =>
        _requestQueue.Enqueue(new Request(endpoint, successCb, failCb));

    public void SetSessionAuthToken(string token) => _sessionAuthToken = token;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
    }

    protected override void OnUpdate()
    {
        Request? due = _activeRequest;
        _requestQueue.TryDequeue(out _activeRequest);
        due?.SuccessCb?.Invoke("OK");
    }

    private IEnumerator Startup()
    {
        yield return null;
    }

    public sealed record Request(string URL, HandleSuccessFunc? SuccessCb, HandleFailureFunc? FailureCb);
}
