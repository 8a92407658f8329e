using System.Collections;
using Game.App;

namespace Game.Backend;

/// <summary>The stand-in for a server in local-data mode: answers every request with "OK", in order, one per frame.</summary>
public class NetworkRequestManager : SingletonComponent<NetworkRequestManager>
{
    public static readonly object[] NO_PARAMS = [];

    private readonly List<Request> _requestQueue = new(10);
    private Request? _activeRequest;
    private string _sessionAuthToken = "";

    public delegate void HandleSuccessFunc(string response);

    public delegate void HandleFailureFunc(string reason);

    public void DoPost(string endpoint, object[] parameters, HandleSuccessFunc? successCb, HandleFailureFunc? failCb) =>
        _requestQueue.Add(new Request(endpoint, successCb, failCb));

    public void SetSessionAuthToken(string token) => _sessionAuthToken = token;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
    }

    // The active request is answered first; one that its answer posts may become active in the same step.
    protected override void OnUpdate()
    {
        if (_activeRequest is { } due)
        {
            _activeRequest = null;
            due.SuccessCb?.Invoke("OK");
        }

        if (_requestQueue is [Request oldest, ..])
        {
            _requestQueue.RemoveAt(0);
            _activeRequest = oldest;
        }
    }

    private IEnumerator Startup()
    {
        yield return null;
    }

    public sealed record Request(string URL, HandleSuccessFunc? SuccessCb, HandleFailureFunc? FailureCb);
}
