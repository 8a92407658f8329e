/*
 * Shows two friend lists as text: the friends held by the device's platform, and the player ids
 * the account server returns for them. A login or the first button asks the platform to load its
 * friends. The second button sends the ids of the friends the platform already holds, so it does
 * nothing until there are some. Each outcome is stored in the fields for ids, error, reply text
 * and load result, and RefreshFields then redraws both texts from these and from the platform.
 */
using System.Globalization;
using System.Text;
using Game.App;
using Game.Backend;
using Game.Platform;
using Game.Social;

namespace Game.DevTools;

/// <summary>
/// The developer page "Friends List": the friends of the device's game-service account, and which of them the account server
/// knows as players of the game.
/// </summary>
public class FriendsDebugViewer : SingletonComponent<FriendsDebugViewer>
{
    public const string PAGE_NAME = "Friends List";
    public const string FACEBOOK = "FACEBOOK";
    public const string GOOGLE_PLAY = "GOOGLE_PLAY";
    public const string GAME_CENTER = "GAME_CENTER";
    public const string PLATFORM_HEADING = "Platform Specific Service Friends";
    public const string GAME_HEADING = "Game Player Friends";

    private const float SecondColumnShare = 0.5f;
    private const float PlatformHeightPct = 0.8f;
    private const float GameHeightPct = 1.0f;

    private DebugMenuTextField? _platformFriendsField;
    private DebugMenuTextField? _gamePlayerFriendsField;
    private List<string> _platformFriendsIDs = [];
    /// <summary>
    /// The ids from the last reply that could be read as a list; a failed request leaves them in
    /// place.
    /// </summary>
    private List<string> _gameFriendsPlayerIDs = [];
    /// <summary>
    /// Decides whether RefreshFields prints the ids or an error line; OK stands for no failure,
    /// including before the first request.
    /// </summary>
    private ServerResponseType error = ServerResponseType.OK;
    /// <summary>
    /// Holds the text of the latest reply after a success as well as after a failure.
    /// </summary>
    private string errorMessage = "";
    private bool loadFriendsResult;

    /// <summary>The last request sent to the account server, null until one is.</summary>
    public RequestGameServiceFriends? fetchFriendsListOp { get; private set; }

    public string PlatformText => _platformFriendsField == null ? "" : _platformFriendsField.Value;

    public string GameText => _gamePlayerFriendsField == null ? "" : _gamePlayerFriendsField.Value;

    protected override void OnCreate()
    {
        base.OnCreate();
        BuildPage();
        MirovanEvents.PlayerLoggedIn += OnPlayerLogin;
    }

    protected override void OnDestroy()
    {
        // The event is static, so a handler left on it would keep this component reachable and run
        // after its destruction.
        MirovanEvents.PlayerLoggedIn -= OnPlayerLogin;
        base.OnDestroy();
    }

    private void BuildPage()
    {
        // Without a page both text fields stay null and RefreshFields returns early, though the
        // login handler is still attached.
        if (!DebugMenuManager.HasInstance || DebugMenuManager.Instance.CreateNewPage(PAGE_NAME) is not { } page)
            return;

        page.AddButton("Get Platform Friends", GetFriendsFromPlatform);
        page.AddButton("Requests Player Friends", GetFriendsFromServer);
        _platformFriendsField = page.AddTextField(PlatformHeightPct, PLATFORM_HEADING);
        page.AddNewColumn(SecondColumnShare);
        _gamePlayerFriendsField = page.AddTextField(GameHeightPct, GAME_HEADING);
        RefreshFields();
    }

    /// <summary>
    /// Serves the login event and also forms the loading step of GetFriendsFromPlatform. When the
    /// local user is not authenticated, it changes nothing and draws nothing.
    /// </summary>
    public void OnPlayerLogin()
    {
        ISocialPlatform platform = SocialPlatform.Current;
        if (!platform.IsLocalUserAuthenticated)
            return;

        platform.LoadFriends(ok =>
        {
            // The callback carries only success or failure; the friends themselves are read from
            // the platform by RefreshFields.
            loadFriendsResult = ok;
            RefreshFields();
        });
    }

    public void GetFriendsFromPlatform()
    {
        _platformFriendsIDs = [.. SocialPlatform.Current.Friends.Select(friend => friend.Id)];
        OnPlayerLogin();
    }

    public void GetFriendsFromServer()
    {
        IReadOnlyList<SocialFriend> friends = SocialPlatform.Current.Friends;
        // With no friends loaded or no player id, nothing is sent and the last result stays on the
        // page.
        if (friends.Count == 0 || UserManager.ThePlayer is not { UUID: { } uuid })
            return;

        // The ids travel as one string joined by underscores: friends 12 and 34 become 12_34.
        var op = new RequestGameServiceFriends(uuid, GAME_CENTER) { SocialIDs = string.Join("_", friends.Select(friend => friend.Id)) };
        fetchFriendsListOp = op;
        // Clears an earlier failure. The success handler does not reset it, so without this line a
        // good reply would still be drawn as an error.
        error = ServerResponseType.OK;
        // Both callbacks capture their own request, so a late reply is read from the right one
        // even after another press has replaced fetchFriendsListOp.
        op.Send(_ => OnFriendsRequestSuccess(op), (reply, failure) => OnFriendsRequestFailed(op, failure));
    }

    private void OnFriendsRequestSuccess(RequestGameServiceFriends op)
    {
        errorMessage = op.ResultAsText ?? "";
        // A reply that is no list of ids keeps the last list and shows as text below it.
        if (SafeJsonConvert.DeserializeObject<List<string>>(errorMessage) is { } ids)
            _gameFriendsPlayerIDs = ids;

        RefreshFields();
    }

    private void OnFriendsRequestFailed(RequestGameServiceFriends op, ServerResponseType failure)
    {
        error = failure;
        errorMessage = op.ResultAsText ?? "";
        RefreshFields();
    }

    public void RefreshFields()
    {
        if (_platformFriendsField == null || _gamePlayerFriendsField == null)
            return;

        ISocialPlatform platform = SocialPlatform.Current;
        // Keeps the number formatting independent of the device's culture.
        CultureInfo invariant = CultureInfo.InvariantCulture;
        var text = new StringBuilder()
            .AppendLine(invariant, $"ID {platform.LocalUserId} - {platform.LocalUserName}")
            .AppendLine(PLATFORM_HEADING)
            .AppendLine(invariant, $"Load Friends Result {loadFriendsResult}")
            .AppendLine(invariant, $"Friend Count {platform.Friends.Count}")
            .AppendLine();
        foreach (SocialFriend friend in platform.Friends)
            text.AppendLine(invariant, $"{friend.Id} - {friend.UserName}");
        _platformFriendsField.SetText(text.ToString());

        // The builder can be reused because the first field has already received its finished
        // string. The count comes from the kept list even after a failure: with three ids from
        // before, the text says 3, then the error line in place of the ids.
        text.Clear().AppendLine(GAME_HEADING).AppendLine(invariant, $"Friend Count {_gameFriendsPlayerIDs.Count}").AppendLine();
        if (error != ServerResponseType.OK)
            text.AppendLine(invariant, $"Error While Retrieving Friends List - {error}");
        else
            _gameFriendsPlayerIDs.ForEach(id => text.AppendLine(id).AppendLine());
        // The raw reply closes the text in both cases, so after a success the ids appear once as
        // lines and again within the reply.
        _gamePlayerFriendsField.SetText(text.AppendLine(errorMessage).ToString());
    }
}
