/*
 * Pins the managers' startup graph as text, one line per manager, and compares it whole with what
 * a fresh game reports. LaunchScripts.TellTheStartupGraph produces the lines inside that game, and
 * FreshGame.Run hands them back as a string array. No server is started here; the script gets only
 * a data folder. A manager may stand above one it depends on, as GameConfigManager does above
 * NetworkSwitchboard, so the list gives the order of registration and not the order in which
 * startups finish.
 */
namespace EndToEnd;

/// <summary>The order in which the game's managers start, as a fresh boot with graphics registers them.</summary>
public sealed class StartupGraphTests : IDisposable
{
    // The first ten are named by the earliest registrations' dependencies; the rest follow the creation order.
    private static readonly string[] Expected =
    [
        "GameConfigManager task NetworkSwitchboard",
        "NetworkSwitchboard task ",
        "AssetManager task NetworkSwitchboard,GameConfigManager,AssetBundleStorage,MultiplaneUI,AnalyticsManager",
        "AssetBundleStorage task AssetBundleDownloader",
        "MultiplaneUI task ",
        "AnalyticsManager task VuboServiceManager",
        "AssetBundleDownloader task ",
        "VuboServiceManager task ",
        "MirovanDataManager task AssetManager",
        "NetworkRequestManager task ",
        "UserManager task NetworkRequestManager",
        "CharacterComposer task AssetManager",
        "ProfileLevel function MirovanDataManager",
        "DivisionManager task ",
        "GuildManager task NetworkSwitchboard",
        "PerformanceManager function NetworkSwitchboard,GameConfigManager",
        "NetDebug function NetworkSwitchboard,GameConfigManager",
        "ConnectionInfoManager task MultiplaneUI",
        "NotificationsManager task ",
        "SoundBoards task MirovanDataManager,AssetManager",
        "StoreManager function NetworkSwitchboard,GameConfigManager",
        "MessageCenter function NetworkSwitchboard,GameConfigManager",
        "CachePresentationManager task MultiplaneUI,MirovanDataManager",
        "PromoBannerManager task AssetManager,NetworkSwitchboard",
        "ObjectiveManager task ",
        "LiveOpEventsManager task ",
        "LeaderboardManager task ",
        "DailyStatsManager task ",
        "MissionsManager function NetworkSwitchboard,GameConfigManager",
        "AppRater task ",
        "DirectChallengeManager function ",
        "ShareReplayManager function ",
        "ErrorManager task MultiplaneUI",
        "DebugScreenPrint task MultiplaneUI",
        "DebugFPSMeter task MultiplaneUI,AssetManager",
        "DebugNetworkTimeMeter task MultiplaneUI,AssetManager",
        "DebugMenuManager task AssetManager",
        "InputManager function DebugFPSMeter",
        "CardFactory task AssetManager,MirovanDataManager",
        "UIParticleManager task MultiplaneUI,MirovanDataManager",
        "PopUpManager task MultiplaneUI",
        "TooltipManager task MultiplaneUI,MirovanDataManager",
        "NumericIndicatorManager task MultiplaneUI,MirovanDataManager",
        "TrainingUIManager task MultiplaneUI,MirovanDataManager",
        "InfoScreenManager task MultiplaneUI,CardFactory,MirovanDataManager",
        "ScreenInputBlocker task MultiplaneUI",
        "WordFilterManager task AssetManager",
        "GameStateManager task GameConfigManager,MultiplaneUI",
        "UnitFactory task AssetManager,MirovanDataManager",
        // Not a manager of the launcher's: it comes with the unit factory's template, and registers once that is enabled.
        "WeaponFactory task AssetManager,MirovanDataManager",
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the game starts with an empty
    /// data folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mirovan-graph-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachManagerWaitsForWhatItNeedsAndTiesBreakInCreationOrder()
    {
        // Each line reads name, kind, dependencies: "AssetBundleStorage task
        // AssetBundleDownloader" is a task that depends on one manager. Several dependencies are
        // joined by commas without spaces, and a manager with none keeps the space after its kind,
        // as in "MultiplaneUI task ".
        string[] graph = FreshGame.Run<string[]>(typeof(LaunchScripts), nameof(LaunchScripts.TellTheStartupGraph), Path.Combine(_folder, "Game"));

        // The comparison covers length, order and exact text. Adding or removing a manager, moving
        // its creation, switching it between task and function, or merely reordering its
        // dependencies fails the test until Expected is changed to match.
        Assert.Equal(Expected, graph);
    }
}
