/*
 * Holds the current player as a profile and a game data document, and keeps login values in
 * EncryptedPlayerPrefs. RefreshCurrentUser asks AccountService for both documents, swaps them in
 * together, puts back the chosen dropship and only then fires PlayerDataChanged; it also runs on
 * CacheOpenComplete. LogOutCurrentUser clears both and fires PlayerLoggedOut. SetupTrainingUser
 * installs a temporary player instead, under an ID that IsLoggedIn rejects. The static accessors
 * read the same two fields and give null while no instance exists.
 */
using System.Collections;
using Game.App;
using Game.Content;

namespace Game.Backend;

/// <summary>The session: who is logged in, and their profile and game data.</summary>
public partial class UserManager : SingletonComponent<UserManager>
{
    public static string LAST_LOGIN_MIROVAN_USERID_KEY => "LastLoginUserID";

    public static string LAST_LOGIN_VUBO_QJSN_KEY => "LastLoginVuboQjSn";

    public const string LAST_DROPSHIP_SELECTED_KEY = MirovanUserDataExt.LastDropshipSelectedKey;
    public const string LAST_LOGIN_UTC_KEY = "LastLoginDateUTC";
    public const string TRAINING_LEVEL_KEY = "TrainingLevelProgress";
    public const string TRAINING_REPORT_KEY = "TrainingReportedProgress";
    public const string TRAINING_CARD_SWAP_KEY = "TrainingCardSwapOccurred";
    public const string TRAINING_FLAGS_KEY = "TrainingFlags";
    public const string TRAINING_USER_ID = "trainingUserID";

    /// <summary>
    /// ClearLoginHistory deletes exactly the values under these keys, training progress and saved
    /// dropships included. A key that is not listed here outlives it.
    /// </summary>
    private static readonly string[] s_loginHistoryKeys =
    [
        LAST_LOGIN_MIROVAN_USERID_KEY, LAST_LOGIN_UTC_KEY, TRAINING_LEVEL_KEY, TRAINING_REPORT_KEY, TRAINING_CARD_SWAP_KEY,
        TRAINING_FLAGS_KEY, LAST_DROPSHIP_SELECTED_KEY, UserLoginService.SAVED_DROPSHIP_DATA_KEY,
    ];

    private UserProfile? _currentUserProfile;
    private MirovanUserData? _currentUserGameData;

    public static MirovanUserData? ThePlayer => HasInstance ? Instance._currentUserGameData : null;

    public static UserProfile? CurrentUserProfile => HasInstance ? Instance._currentUserProfile : null;

    /// <summary>A player of the server is logged in. The tutorial's temporary player is not one: the server has no account of it.</summary>
    public static bool IsLoggedIn => ThePlayer is { } player && player.UUID != TRAINING_USER_ID;

    public static bool CanStartMatch => AssetManager.AreAllBundlesDownloaded();

    /// <summary>
    /// Tests only that the key exists, not what is stored under it.
    /// </summary>
    public bool IsLastUserSet() => EncryptedPlayerPrefs.HasKey(LAST_LOGIN_MIROVAN_USERID_KEY);

    public string GetLastUsersVuboQjSn() => EncryptedPlayerPrefs.GetString(LAST_LOGIN_VUBO_QJSN_KEY) ?? "";

    /// <summary>
    /// Both values describe one login, so they are set before the single Save.
    /// </summary>
    public void SetLastLoggedInUser(string? userID, string? vuboQjSn)
    {
        EncryptedPlayerPrefs.SetString(LAST_LOGIN_MIROVAN_USERID_KEY, userID);
        EncryptedPlayerPrefs.SetString(LAST_LOGIN_VUBO_QJSN_KEY, vuboQjSn);
        EncryptedPlayerPrefs.Save();
    }

    public void ClearLoginHistory() => Array.ForEach(s_loginHistoryKeys, EncryptedPlayerPrefs.DeleteKey);

    /// <summary>Fetches the player's documents again. A failure changes nothing and shows nothing.</summary>
    public void RefreshCurrentUser()
    {
        if (_currentUserGameData is null)
            return;

        // With local user data there is nothing to request: the documents in memory stay, and
        // listeners are told at once.
        if (MirovanSettings.UseLocalUserData)
        {
            MirovanEvents.PlayerDataChanged.Fire();
            return;
        }

        AccountService.RequestRefresh(_currentUserGameData.UUID, (profile, gameData, _) =>
        {
            // The player may have logged out, or another in, while the request was under way.
            if (profile is null || gameData is null || gameData.UUID != _currentUserGameData?.UUID)
                return;

            (_currentUserProfile, _currentUserGameData) = (profile, gameData);
            // The new document replaces the one that held the player's choice, so the choice is
            // applied again before listeners read it.
            RestoreLastDropshipSelection();
            MirovanEvents.PlayerDataChanged.Fire();
        });
    }

    public void LogOutCurrentUser()
    {
        // With nobody logged in this does nothing, so a second call fires no second event.
        if (_currentUserProfile is null && _currentUserGameData is null)
            return;

        (_currentUserProfile, _currentUserGameData) = (null, null);
        // The fields are already null here, so a listener that reads ThePlayer finds no player.
        MirovanEvents.PlayerLoggedOut.Fire();
    }

    /// <summary>Puts a temporary player in place for the tutorial, with no request and no event.</summary>
    public void SetupTrainingUser()
    {
        _currentUserProfile = new UserProfile { DisplayName = "New Recruit" };
        // The lists start empty, not null, and there is one dropship slot. The training dropship
        // is added once this object is in place.
        _currentUserGameData = new MirovanUserData
        {
            UUID = TRAINING_USER_ID,
            Pilots = [],
            Grandars = [],
            BurnCards = [],
            MaxNumDropships = 1,
            DropshipConfigurations = [],
        };
        UserLoginService.GiveTrainingDropshipToUser(_currentUserGameData);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(NetworkRequestManager));
        MirovanEvents.CacheOpenComplete += RefreshCurrentUser;
        ErrorManager.Rebooted += AbandonAccountAccess;
    }

    protected override void OnDestroy()
    {
        // Pairs with OnCreate. A handler left on the event would go on calling this component
        // after its destruction.
        MirovanEvents.CacheOpenComplete -= RefreshCurrentUser;
        ErrorManager.Rebooted -= AbandonAccountAccess;
    }

    private IEnumerator Startup()
    {
        yield return null;
    }

    private void RestoreLastDropshipSelection()
    {
        // Without a match, or with one whose ID is empty, ActiveDropshipID keeps the value that
        // came with the document.
        if (_currentUserGameData.FindDropshipConfigByID(EncryptedPlayerPrefs.GetString(LAST_DROPSHIP_SELECTED_KEY)) is { ID.Length: > 0 } last)
            _currentUserGameData!.ActiveDropshipID = last.ID;
    }
}
