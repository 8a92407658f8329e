/*
 * Sends the log-in as query parameters with the device secret added, then has ThreadedDeserializer
 * read the reply. ProcessResultAsync fills the profile and the game data together from one
 * IntermediateLoginResult, and both result properties stay null until that has run.
 */
using Game.App;

namespace Game.Backend;

/// <summary>Logs a player in and fetches all of their data.</summary>
[Endpoint(RestMethod.GET, NetworkConfig.ACCOUNT_SERVER, "/v1/login"), Timeout(20)]
public class RequestLogin(string userID, string? vuboQjSn = "", string? vuboToken = "") : BaseNetworkOp
{
    [Query] public string Game = Mirovan.GAME;
    [Query] public string Version = "0";
    [Query] public string UserID = userID;
    [Query] public string DeviceID = AppUtil.AltDeviceID;
    [Query] public string? VuboQjSn = vuboQjSn;
    [Query] public string? VuboToken = vuboToken;
    [ReplyText] public string? ResultAsText;

    private UserProfile? _userProfile;
    private MirovanUserData? _userData;

    public RequestLogin()
        : this("X")
    {
    }

    public UserProfile? ResultUserProfile => _userProfile;

    public MirovanUserData? ResultMirovanUserData => _userData;

    public override HttpRequestMessage BuildRequest(string baseAddress) => DeviceSecret.AddTo(base.BuildRequest(baseAddress));

    public override bool ProcessResultAsync(Action onProcessingComplete)
    {
        ThreadedDeserializer.Instance.DeserializeObject<IntermediateLoginResult>(ResultAsText, result =>
        {
            try
            {
                AccountRequestUtils.ParseLoginResult(result, out _userProfile, out _userData);
            }
            finally
            {
                // Runs even when the parsing throws, so that whoever waits for the completion is
                // not left hanging; the results may then still be null.
                onProcessingComplete();
            }
        });
        return true;
    }
}
