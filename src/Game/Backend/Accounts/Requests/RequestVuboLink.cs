using Game.App;

namespace Game.Backend;

/// <summary>
/// Links the player's game account to a publisher account. It carries the session token, so that the backend links only the
/// token's own player, and the device secret, so that a refusal naming another account lets this device enter that one.
/// </summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/migration/linkVuboAcct")]
public class RequestVuboLink : AuthenticationNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string? UserID = "";
    [FormField] public string? VuboQjSn = "";
    [FormField] public string? VuboToken = "";
    [FormField] public bool ForceLink;
    [ReplyText] public string? ResultAsText;

    private bool _hasProcessedResult;
    private bool _madeLink;
    private ExistingAccountInfo? _conflictingAccount;

    public RequestVuboLink()
    {
    }

    public RequestVuboLink(string? userID, string? vuboQjSn, string? vuboToken, bool forceLink) =>
        (UserID, VuboQjSn, VuboToken, ForceLink) = (userID, vuboQjSn, vuboToken, forceLink);

    public bool MadeLink
    {
        get
        {
            ProcessResult();
            return _madeLink;
        }
    }

    /// <summary>The account that holds the publisher account, when the link was refused.</summary>
    public ExistingAccountInfo? ConflictingAccount
    {
        get
        {
            ProcessResult();
            return _conflictingAccount;
        }
    }

    public override HttpRequestMessage BuildRequest(string baseAddress) => DeviceSecret.AddTo(base.BuildRequest(baseAddress));

    // An empty reply is not taken as read, so that a later look tries again.
    private void ProcessResult()
    {
        if (_hasProcessedResult || string.IsNullOrEmpty(ResultAsText))
            return;

        var response = SafeJsonConvert.DeserializeObject<VuboLinkResponse>(ResultAsText);
        if (response is { fulfillment: true })
            _madeLink = true;
        else if (response is { data.Length: > 0 })
            _conflictingAccount = SafeJsonConvert.DeserializeObject<ExistingAccountInfo>(response.data);
        _hasProcessedResult = true;
    }
}
