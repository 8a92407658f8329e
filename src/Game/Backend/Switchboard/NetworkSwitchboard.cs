/*
 * Carries backend operations from a queue to their handlers. QueueNetworkOp fills the queue, and
 * OnLateUpdate sends at most one operation a frame while fewer than MAX_SIMULTANEOUS_OPS are in
 * flight, then runs the success handlers that are due. OnOpSucceeded and OnOpFailed sort a reply
 * into success, failure or expired token. Failure handlers run at once, while success handlers
 * wait in _successfulOpsProcessingQueue for the next pass. OnOpCompleted takes the operation out
 * of flight, adds it to the history and, during a recording, hands it to the VCR.
 */
using System.Collections;
using System.Net;
using Game.App;
using Newtonsoft.Json.Linq;

namespace Game.Backend;

/// <summary>The one road to the backend: queues operations, adds and renews the token, and runs their handlers.</summary>
public partial class NetworkSwitchboard : SingletonComponent<NetworkSwitchboard>
{
    public const float DEFAULT_TIMEOUT_SECS = 30;
    public const string DEFAULT_RECORDING_NAME = "auto";
    public const int MAX_SIMULTANEOUS_OPS = 3;
    public const int MAX_OP_HISTORY = 100;

    public static SafeEvent<OpInfo> RequestQueued = new();
    public static SafeEvent<OpInfo> RequestSent = new();
    public static SafeEvent<OpInfo> RequestCompleted = new();

    public bool ShouldRecordOnStartup;
    public string RecordingName = DEFAULT_RECORDING_NAME;
    public string PlaybackName = DEFAULT_RECORDING_NAME;

    private const int InitialListCapacity = 10;

    private readonly List<OpInfo> _queuedOps = new(InitialListCapacity);
    private readonly List<OpInfo> _inFlightOps = new(InitialListCapacity);
    private readonly List<OpInfo> _successfulOpsProcessingQueue = new(InitialListCapacity);
    private readonly List<OpInfo> _completedOps = new(MAX_OP_HISTORY);

    public IReadOnlyList<OpInfo> QueuedOps => _queuedOps;

    public IReadOnlyList<OpInfo> InflightOps => _inFlightOps;

    public IReadOnlyList<OpInfo> CompletedOps => _completedOps;

    /// <summary>The newest operation is sent first.</summary>
    public void QueueNetworkOp(BaseNetworkOp op)
    {
        var opInfo = new OpInfo(op) { QueueTime = Time.RealTime };
        _queuedOps.Insert(0, opInfo);
        // Fired after the insertion, so a listener already finds the operation in QueuedOps.
        RequestQueued.Fire(opInfo);
    }

    /// <summary>
    /// Reaches only operations in flight; those still queued stay queued.
    /// </summary>
    public void CancelAll() => _inFlightOps.ForEach(opInfo => opInfo.Op.Cancel());

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
        VCR = SceneObject.AddComponent<SwitchboardVCR>();
        MirovanEvents.PlayerLoggedIn += OnPlayerLogIn;
        MirovanEvents.PlayerLoggedOut += OnPlayerLogOut;
    }

    protected override void OnLateUpdate()
    {
        // IsRenewing keeps a second token flow from starting while one is still running, since
        // this check is made every frame.
        if (_shouldRenewAuthToken && !IsRenewing)
            _acquiringAuthTask = StartRoutine(AcquireAuthTokenFlow());
        SendNextOp();
        RunDueSuccessHandlers();
    }

    // A recording made from the command line is saved at quit as well, so that closing the window does not lose it.
    protected override void OnApplicationQuit()
    {
        CancelAll();
        if (SwitchboardVCR.IsRecording)
            StopRecordingAndSave();
    }

    protected override void OnDestroy()
    {
        CancelAll();
        // The events belong to a type, not to this component, so without this they would keep
        // calling a destroyed switchboard.
        MirovanEvents.PlayerLoggedIn -= OnPlayerLogIn;
        MirovanEvents.PlayerLoggedOut -= OnPlayerLogOut;
    }

    private IEnumerator Startup()
    {
        RestClient.SetLogSwitch("Verbose", false);
        RestClient.SetLogSwitch("Info", true);
        RestClient.SetLogSwitch("Warning", true);
        RestClient.SetLogSwitch("Error", true);
        string configUrl = CommandLineArgParser.GetArgValue("ConfigURL").TrimEnd('/');
        // Without a ConfigURL argument the configuration is given an empty string; otherwise the
        // address goes through BuildUserURL without its trailing slashes.
        NetworkConfig.SetGameConfigNetworkConfiguration(configUrl.Length > 0 ? NetworkConfig.BuildUserURL(configUrl) : "");
        if (ShouldRecordOnStartup)
            StartRecording();
        StartRoutine(KeepRoundTripFresh());
        yield return null;
    }

    private void SendNextOp()
    {
        // Only the front of the queue is considered. The pattern also fails on an empty queue, so
        // next is set whenever the method goes on.
        if (!CanProcessQueuedOps() || _inFlightOps.Count >= MAX_SIMULTANEOUS_OPS || _queuedOps is not [OpInfo next, ..] || next.HasBeenSent)
            return;

        if (next.Op is AuthenticationNetworkOp authenticated)
        {
            // Until there is a token the operation keeps its place and holds back those behind it,
            // even ones that need none. One queued later goes in front and can still pass.
            if (!OK_TO_SEND_WITHOUT_AUTH_HEADER && _authToken == INVALID_AUTH_TOKEN)
                return;
            // The token is filled in at sending and not at queueing, so an operation that waited
            // through a renewal carries the current one.
            authenticated.Authorization = _authToken;
        }

        _queuedOps.RemoveAt(0);
        // Listed as in flight before Send, because OnOpCompleted ignores an operation that it does
        // not find in this list.
        _inFlightOps.Insert(0, next);
        next.Op.Send(new PassageListener(this, next));
    }

    private void RunDueSuccessHandlers()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited. An operation that a
        // handler adds lands at the end and waits for the next pass.
        for (int i = _successfulOpsProcessingQueue.Count - 1; i >= 0; i--)
        {
            OpInfo opInfo = _successfulOpsProcessingQueue[i];
            if (opInfo.IsAsyncProcessing)
                continue;

            // Removed before its handler runs, so a handler that throws is logged once and not
            // called again every frame, and the others still get their turn.
            _successfulOpsProcessingQueue.RemoveAt(i);
            try
            {
                opInfo.Op.OnSuccessAction?.Invoke(opInfo.Op.Response!);
            }
            catch (Exception failure)
            {
                Log.Exception(failure, this);
            }
        }
    }

    private static void OnOpStarted(OpInfo opInfo)
    {
        opInfo.SendTime = Time.RealTime;
        opInfo.HasBeenSent = true;
        // Cleared at each start, so that a failed authentication from an earlier attempt does not
        // keep this one out of the history.
        opInfo.DidAuthFail = false;
        RequestSent.Fire(opInfo);
    }

    private void OnOpSucceeded(OpInfo opInfo, HttpReply reply)
    {
        // Stored before anything else, since both the success and the failure handler are given
        // Op.Response.
        opInfo.Op.Response = reply;
        opInfo.DidSucceed = true;
        switch (ReadEnvelopeStatus(reply.Text))
        {
            case null:
                Fail(opInfo, ServerResponseType.UnknownError);
                break;
            case ServerResponseType.SessionRevoked:
                // The error reboots the game, so nobody waits on the operation's handlers.
                ErrorManager.Display(eError.FailedAuthSessionRevoked, ServerResponseType.SessionRevoked);
                break;
            case ServerResponseType.TokenExpired:
                HandleExpiredTokenOnOp(opInfo);
                break;
            default:
                // Set first, since an operation may report that it is done before it returns.
                opInfo.IsAsyncProcessing = true;
                // A false return means there is no work to wait for, so the flag is lowered here;
                // otherwise the callback lowers it. The handler runs in either case from
                // RunDueSuccessHandlers, once the flag is down.
                if (!opInfo.Op.ProcessResultAsync(() => opInfo.IsAsyncProcessing = false))
                    opInfo.IsAsyncProcessing = false;
                _successfulOpsProcessingQueue.Add(opInfo);
                break;
        }
    }

    private void OnOpFailed(OpInfo opInfo, HttpReply reply)
    {
        opInfo.Op.Response = reply;
        opInfo.DidSucceed = false;
        // An Unauthorized status takes the same path as a TokenExpired envelope, so the
        // operation's fail handler is not called from here.
        if (reply.StatusCode == (int)HttpStatusCode.Unauthorized)
            HandleExpiredTokenOnOp(opInfo);
        else
            Fail(opInfo, ServerResponseType.UnknownError);
    }

    private void OnOpCompleted(OpInfo opInfo, HttpReply reply)
    {
        opInfo.Op.Response = reply;
        opInfo.CompleteTime = Time.RealTime;
        opInfo.IsComplete = true;
        // Remove comes first in the test, so the slot is freed even when authentication failed.
        // Such an attempt gets no history entry, no event and no place in a recording.
        if (!_inFlightOps.Remove(opInfo) || opInfo.DidAuthFail)
            return;

        // Drops the oldest entries to leave room for one: at 100 entries it removes 100 - 99 = 1,
        // and the Add below brings the count back to 100.
        if (_completedOps.Count >= MAX_OP_HISTORY)
            _completedOps.RemoveRange(0, _completedOps.Count - (MAX_OP_HISTORY - 1));
        _completedOps.Add(opInfo);
        RequestCompleted.Fire(opInfo);
        if (SwitchboardVCR.IsRecording)
            VCR.AddOperation(opInfo);
    }

    private static void Fail(OpInfo opInfo, ServerResponseType reason)
    {
        opInfo.DidSucceed = false;
        opInfo.Op.OnFailAction?.Invoke(opInfo.Op.Response!, reason);
    }

    /// <returns><c>OK</c> for a reply that is no envelope, and null for an envelope whose status means nothing.</returns>
    private static ServerResponseType? ReadEnvelopeStatus(string text)
    {
        if (!ServerResponse.LooksLikeOne(text))
            return ServerResponseType.OK;

        JObject? document = SafeJsonConvert.DeserializeObject<JObject>(text);
        if (document?[nameof(ServerResponse.Status)] is not { } status || !document.ContainsKey(nameof(ServerResponse.Body)))
            return ServerResponseType.OK;

        // ToString lets a status written as a name or as a number go through the same parse. Text
        // that is neither gives null, which OnOpSucceeded reports as UnknownError.
        return Enum.TryParse(status.ToString(), out ServerResponseType known) ? known : null;
    }
}
