using System.Collections;
using Game.App;

namespace Game.Backend;

public partial class NetworkSwitchboard
{
    public const string INVALID_AUTH_TOKEN = "invalid";

    /// <summary>How often an operation goes out again after a refused token before its failure handler runs.</summary>
    public const int MAX_AUTH_RETRIES = 3;

    public static SafeEvent<string> AuthTokenAcquired = new();

    private string _authToken = INVALID_AUTH_TOKEN;
    private float _timeOfAuthTokenSet = -1;
    private bool _shouldRenewAuthToken;
    private bool _isRenewalRefused;
    private Routine? _acquiringAuthTask;

    public enum FatalErrorType
    {
        NoNetwork,
        NoInternetAccess,
        FailedLoginConnection,
        FailedAuthorization,
    }

    /// <summary>When false, operations that need a token wait for a log-in.</summary>
    public static bool OK_TO_SEND_WITHOUT_AUTH_HEADER { get; set; } = true;

    public string AuthToken
    {
        get => _authToken;
        set
        {
            _authToken = value;
            _isRenewalRefused = false;
            SecretScrubber.Register(value);
            _timeOfAuthTokenSet = Time.RealTime;
            AuthTokenAcquired.Fire(value);
        }
    }

    private bool IsRenewing => _acquiringAuthTask is { IsDone: false };

    public void ForceRenewAuthToken() => _shouldRenewAuthToken = true;

    public bool CanProcessQueuedOps() => !_shouldRenewAuthToken && !IsRenewing;

    private void OnPlayerLogIn() => AuthToken = UserManager.CurrentUserProfile?.Authentication ?? INVALID_AUTH_TOKEN;

    private void OnPlayerLogOut() => AuthToken = INVALID_AUTH_TOKEN;

    private void HandleExpiredTokenOnOp(OpInfo opInfo)
    {
        // Once the server has refused to renew this token, asking again would only be refused again.
        if (opInfo.EarlierAuthFailures >= MAX_AUTH_RETRIES || _isRenewalRefused)
        {
            Fail(opInfo, ServerResponseType.UnknownError);
            return;
        }

        // A token set after the operation went out counts as renewed already: the copy goes out with it.
        if (_timeOfAuthTokenSet < opInfo.SendTime)
            _shouldRenewAuthToken = true;

        opInfo.DidAuthFail = true;
        _queuedOps.Add(new OpInfo(opInfo.Op) { QueueTime = opInfo.QueueTime, EarlierAuthFailures = opInfo.EarlierAuthFailures + 1 });
    }

    private IEnumerator AcquireAuthTokenFlow()
    {
        if (UserManager.ThePlayer?.UUID is { } userId)
        {
            string renewed = _authToken;
            var op = new RenewAuthOp(userId);
            var renewal = new RenewalListener();
            op.Send(renewal);
            yield return Wait.Until(() => renewal.Reply is not null);

            if (!renewal.Reply!.IsSuccess || op.ResultAuthToken.Length == 0)
            {
                // A server that answered no keeps answering no for this token; one it could not be reached at may answer later.
                _isRenewalRefused = renewal.Reply.StatusCode is >= 400 and < 500 && _authToken == renewed;
                MirovanEvents.FatalNetworkErrorOccurred.Fire(FatalErrorType.FailedAuthorization);
            }
            else if (UserManager.ThePlayer?.UUID == userId)
            {
                AuthToken = op.ResultAuthToken;
            }
        }

        _shouldRenewAuthToken = false;
    }

    private sealed class RenewalListener : IExchangeListener
    {
        public HttpReply? Reply { get; private set; }

        public void OnCompleted(HttpReply reply) => Reply = reply;
    }
}
