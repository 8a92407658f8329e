using System.Collections;
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.Platform;

/// <summary>
/// Asks a winning player in the command ship to rate the game. The wins needed grow with the square of the answers already
/// given; a player who went to the store page is never asked again. The answer is kept in the encrypted stored settings.
/// </summary>
public partial class AppRater : SingletonComponent<AppRater>
{
    public const string PREF_RATE_KEY = "RateMyApp";
    public const string GAME_DATA_TOTAL_WINS = "TotalWinsBeforeAppRate";
    public const string GAME_DATA_WIN_STREAK = "WinStreakBeforeAppRate";
    public const string BANNER_IMAGE = "Unknown";

    private AppRaterPrefs? _appRaterPrefs;
    private int _totalWinsBeforeAppRate;
    private int _winStreakBeforeAppRate;
    private bool _isActive;

    public static string? APP_RATING_URL => PlatformSettings.StorePageUrl;

    /// <summary>The stored record once a logged-in player loaded it; null before.</summary>
    public AppRaterPrefs? Prefs => _appRaterPrefs;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup);
    }

    protected override void OnDestroy() => MirovanEvents.PlayerDataChanged -= OnPlayerDataChanged;

    private IEnumerator Startup()
    {
        MirovanEvents.PlayerDataChanged += OnPlayerDataChanged;
        yield return null;
    }

    public void OnPlayerDataChanged()
    {
        InitAppRateData();
        CheckForAskRateApp();
    }

    private void InitAppRateData()
    {
        if (_appRaterPrefs is not null || UserManager.ThePlayer is null)
            return;

        string stored = EncryptedPlayerPrefs.GetString(PREF_RATE_KEY) ?? "";
        _appRaterPrefs = (stored.Length > 0 ? SafeJsonConvert.DeserializeObject<AppRaterPrefs>(stored) : null)
            ?? new AppRaterPrefs { TotalResponseCt = 1, Response = eRateAppResponse.None };
        _totalWinsBeforeAppRate = Constant(GAME_DATA_TOTAL_WINS, _totalWinsBeforeAppRate);
        _winStreakBeforeAppRate = Constant(GAME_DATA_WIN_STREAK, _winStreakBeforeAppRate);
    }

    private void CheckForAskRateApp()
    {
        if (_isActive || !GameStateManager.IsCurrentState<CommandShipGameState>() || _appRaterPrefs is not { } prefs)
            return;
        if (ShouldAsk(prefs, Stat(UserStatNames.BATTLES_WON), Stat(UserStatNames.ACTIVE_WIN_STREAK), _totalWinsBeforeAppRate, _winStreakBeforeAppRate))
            ShowFirstPopup();
    }

    /// <summary>Whether to ask now; with no thresholds set it asks at once.</summary>
    public static bool ShouldAsk(AppRaterPrefs prefs, int wins, int streak, int winsThreshold, int streakThreshold)
    {
        if (prefs.Response == eRateAppResponse.YesYes)
            return false;
        long n = prefs.TotalResponseCt;
        return wins >= n * n * winsThreshold && streak >= streakThreshold;
    }

    private static int Constant(string key, int current) =>
        MirovanDataManager.GlobalConstantsDatabase.GetOrDefault(key) is { } constant
            ? int.TryParse(constant.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0
            : current;

    private static int Stat(UserStatNames name) =>
        int.TryParse(UserManager.ThePlayer?.Stats?.GetOrDefault(name.ToString()) ?? "0", NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : 0;
}
