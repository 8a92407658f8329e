/*
 * Creates the managers under the dynamic root, begins their start-up and queues the first
 * application state. BootSequence calls InitSystems and then InitLaunchFlow, which relies on the
 * instances the first has made. The launch options steer both: a run without graphics skips
 * InitGraphicsSystems, and InitLaunchFlow queues at most one state, taken from playback, bot,
 * splash screen or a direct battle in that order. The strings bundle arrives in its own time, and
 * its callbacks then swap the language source.
 */
using AssetManagement;
using Game.Backend;
using Game.Battle;
using Game.Content;
using Game.DevTools;
using Game.Match;
using Game.Meta;
using Game.Platform;
using Game.Presentation;
using Game.Social;
using Game.Training;
using Game.UI;

namespace Game.App;

public partial class MirovanGameLauncher
{
    /// <summary>
    /// Templates that AddSystem copies in place of building an empty object. It looks the manager's
    /// component up on the copy and does not add it, so the asset at each path must already carry
    /// it.
    /// </summary>
    public const string NETWORK_BATTLE_MANAGER_PATH = "Launch/NetworkBattleManager";
    public const string UNIT_FACTORY_PATH = "Launch/Unit Factory";
    public const string ANALYTICS_SEED_PATH = "Launch/AnalyticsSeed";
    public const string CHAT_PATH = "Launch/Chat";

    /// <summary>The language source inside the strings bundle.</summary>
    public const string LANGUAGE_SOURCE_PATH = "Localization/LanguageSource";

    /// <summary>The build setting that holds the engine's crash-reporting project id.</summary>
    public const string CRASH_REPORTING_PROJECT_SETTING = "CrashReportingProjectId";

    // Each manager registers its initializer while it is created, so this order also breaks ties in the start-up graph.
    private void InitSystems()
    {
        // Comes first because Register looks for a StartupManager instance: a manager created
        // earlier would only log a warning, and its initializer would not run.
        AddSystem<StartupManager>();
        CrashReporting.Scrub = SecretScrubber.Scrub;
        CrashReporting.Initialize(PlatformSettings.Get(CRASH_REPORTING_PROJECT_SETTING), Mirovan.BUILD_ID, Mirovan.PLATFORM);
        AddSystem<TrainingManager>();
        AddSystem<GameConfigManager>();
        AddSystem<AssetManager>();
        AddSystem<AssetBundleStorage>();
        AddSystem<AssetBundleDownloader>();
        Loc.Init();
        AssetManager.RegisterAssetBundlesLoadedEvent(Request.ePriority.Tier0, OnStringsBundleLoaded);
        AddSystem<AnalyticsManager>(ANALYTICS_SEED_PATH);
        AddSystem<MirovanDataManager>();
        AddSystem<NetworkRequestManager>();
        AddSystem<NetworkSwitchboard>();
        AddSystem<NetworkBattleManager>(NETWORK_BATTLE_MANAGER_PATH);
        AddSystem<UserManager>();
        AddSystem<CharacterComposer>();
        AddSystem<ProfileLevel>();
        AddSystem<DivisionManager>();
        AddSystem<GuildManager>();
        AddSystem<PerformanceManager>();
        AddSystem<UDPMatchingService>();
        AddSystem<NetDebug>();
        AddSystem<ThreadedDeserializer>();
        AddSystem<ThreadedSerializer>();
        // Only a player's window gets the publisher stand-in; bots, battle servers and playback sign in as the placeholder.
        if (!MirovanSettings.NoGraphics && BotContext() is null && string.IsNullOrEmpty(AutoPlayNetworkVCRSession))
            DesktopVuboPlugin.Install();
        AddSystem<VuboServiceManager>();
        AddSystem<MirovanHelpshift>();
        if (!MirovanSettings.NoGraphics)
            InitGraphicsSystems();

        AddSystem<GameStateManager>();
        AddSystem<PooledObjectManager>();
        AddSystem<UnitFactory>(UNIT_FACTORY_PATH);
        AddSystem<LineManager>();
        // Subscribed before the process begins, since the event fires once and a late handler is
        // not called. The initializers are spread over frames, and InitLaunchFlow queues its state
        // without waiting for them.
        StartupManager.Instance.StartupFinishedEvent += SetupPostStartupItems;
        StartupManager.Instance.BeginStartupProcess();
    }

    private void InitGraphicsSystems()
    {
        AddSystem<ConnectionInfoManager>();
        AddSystem<NotificationsManager>();
        AddSystem<SoundBoards>();
        AddSystem<StoreManager>();
        AddSystem<MessageCenter>();
        AddSystem<CachePresentationManager>();
        AddSystem<PromoBannerManager>();
        AddSystem<ObjectiveManager>();
        AddSystem<LiveOpEventsManager>();
        AddSystem<AchievementManager>();
        AddSystem<LeaderboardManager>();
        AddSystem<DailyStatsManager>();
        AddSystem<MissionsManager>();
        AddSystem<PublicProfileManager>();
        AddSystem<AppRater>();
        AddSystem<DirectChallengeManager>();
        AddSystem<ShareReplayManager>();
        AddSystem<MultiplaneUI>();
        // Layers are added in ascending order of the enum's values, so renumbering its members
        // changes the order here. Screens are later sent to a layer by its member name, such as
        // PRIMARY.
        foreach (MirovanUILayer layer in Enum.GetValues<MirovanUILayer>())
            MultiplaneUI.Instance.AddNewTopLayer(layer.ToString());

        AddSystem<ErrorManager>();
        AddSystem<DebugScreenPrint>();
        AddSystem<DebugFPSMeter>();
        AddSystem<DebugNetworkTimeMeter>();
        // Created with or without the developer switch, but InitializeDebugMenu gives it its pages
        // only in developer runs.
        AddSystem<DebugMenuManager>();
        AddSystem<InputManager>();
        if (DeveloperSwitch.IsOn)
            AddSystem<ConsoleLogViewer>();
        AddSystem<CardFactory>();
        AddSystem<UIParticleManager>();
        AddSystem<PopUpManager>();
        AddSystem<TooltipManager>();
        AddSystem<NumericIndicatorManager>();
        AddSystem<TrainingUIManager>();
        AddSystem<InfoScreenManager>();
        AddSystem<ChatManager>(CHAT_PATH);
        AddSystem<ScreenInputBlocker>();
        AddSystem<VideoPlatformInterface>();
        AddSystem<GooglePlayUtils>();
        AddSystem<LODManager>();
        AddSystem<WordFilterManager>();
    }

    /// <summary>The strings bundle's language source, which replaces every other once it has arrived.</summary>
    private static void OnStringsBundleLoaded() =>
        AssetManager.LoadAsync(AssetManager.BuildBundleAssetPath(AssetManager.eAssetBundle.strings, LANGUAGE_SOURCE_PATH), OnLanguageSourceLoaded, Request.ePriority.Count);

    /// <summary>
    /// When the load gives nothing, another type or an object without a LanguageSource, the sources
    /// already set stay in use.
    /// </summary>
    private static void OnLanguageSourceLoaded(object? loaded, string path)
    {
        if (loaded is SceneObject holder && holder.GetComponent<LanguageSource>() is { } source)
            Localization.SetSources([source]);
    }

    private void InitLaunchFlow()
    {
        // Recording chooses no state of its own: it is started before any state is queued, and the
        // choice below goes on, so a bot's or a player's run can be recorded.
        if (!string.IsNullOrEmpty(AutoRecordNetworkVCRSession))
        {
            NetworkSwitchboard.Instance.ShouldRecordOnStartup = true;
            NetworkSwitchboard.Instance.RecordingName = AutoRecordNetworkVCRSession;
            NetworkSwitchboard.Instance.StartRecording();
        }

        if (!string.IsNullOrEmpty(AutoPlayNetworkVCRSession))
        {
            GameStateManager.Instance.QueueStateChange(typeof(ClientNetworkVCRGameState), new ClientNetworkVCRGameState.Context
            {
                FullScriptPath = AutoPlayNetworkVCRSession,
                AutoBotID = AutoBotID,
                QuitAppAfterSession = true,
            });
            return;
        }

        if (BotContext() is { } bot)
        {
            // Only a bot made from a match code acts as server alone; one with a match count runs
            // without this watch.
            if (bot.ActOnlyAsP2PServer)
                StartRoutine(BattleHostWatch.Run());
            GameStateManager.Instance.QueueStateChange(typeof(ClientAIPlayGameState), bot);
            return;
        }

        // Without graphics, and with neither playback nor a bot asked for, no state is queued
        // here.
        if (MirovanSettings.NoGraphics)
            return;

        if (GoToSplashAfterStartup)
        {
            GameStateManager.Instance.QueueStateChange(typeof(SplashGameState));
            return;
        }

        // Skips the splash screen and goes to a battle on the scene already open, whose name
        // becomes the map's.
        var context = new PVPMatchGameState.StartupContext();
        context.MatchSetup.MapName = Scenes.Active.Name;
        GameStateManager.Instance.QueueStateChange(typeof(PVPMatchGameState), context);
    }

    /// <summary>
    /// Asked by InitSystems and again by InitLaunchFlow; it changes nothing and builds a new
    /// context each time. A count of 5 with AutoRunAIInCloud gives ExitAfterPlayCount 5 and
    /// UseP2PMatchmaker false.
    /// </summary>
    private ClientAIPlayGameState.Context? BotContext()
    {
        // A bot's count of matches comes before a match code, which it then ignores; a count of 0 asks for no bot.
        if (AutoRunAISessions != 0)
            return new() { ExitAfterPlayCount = AutoRunAISessions, UseP2PMatchmaker = !AutoRunAIInCloud, AutoBotID = AutoBotID };
        if (!string.IsNullOrEmpty(Auto3WayServerMatchCode))
            return new() { ActOnlyAsP2PServer = true, ForcedMatchCode = Auto3WayServerMatchCode, AutoBotID = AutoBotID };
        return null;
    }
}
