using Game.App;

namespace Game.Backend;

/// <summary>
/// Asks which game account a publisher account is linked to. The device secret goes along, so that a proven serial lets this
/// device log in to that account.
/// </summary>
[Endpoint(RestMethod.POST, NetworkConfig.ACCOUNT_SERVER, "/v1/migration/queryByVuboAcct")]
public class QueryVuboLink : BaseNetworkOp
{
    [FormField] public string Game = Mirovan.GAME;
    [FormField] public string? VuboQjSn = "";
    [FormField] public string? VuboToken = "";
    [ReplyText] public string? ResultAsText;

    private bool _hasProcessedResult;
    private ExistingAccountInfo? _existingAccount;

    public QueryVuboLink()
    {
    }

    public QueryVuboLink(string? vuboQjSn, string? vuboToken) => (VuboQjSn, VuboToken) = (vuboQjSn, vuboToken);

    public ExistingAccountInfo? ExistingAccount
    {
        get
        {
            if (!_hasProcessedResult && !string.IsNullOrEmpty(ResultAsText))
            {
                if (SafeJsonConvert.DeserializeObject<VuboLinkResponse>(ResultAsText) is { data.Length: > 0 } response)
                    _existingAccount = SafeJsonConvert.DeserializeObject<ExistingAccountInfo>(response.data);
                _hasProcessedResult = true;
            }

            return _existingAccount;
        }
    }

    public override HttpRequestMessage BuildRequest(string baseAddress) => DeviceSecret.AddTo(base.BuildRequest(baseAddress));
}
