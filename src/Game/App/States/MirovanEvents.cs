/*
 * Lets distant parts of the game signal each other without holding references: one side fires a
 * static field here and the others subscribe to it. A plain SafeEvent carries no data, so its
 * handlers must read the new state from wherever it is kept; the generic ones pass their arguments
 * along. The fields belong to the process and not to a scene, so they outlive scene changes and
 * the teardown in SoftRebooter. An object that subscribes should therefore unsubscribe when it
 * ends, or its handler may stay attached.
 */
using AssetManagement;
using Game.Backend;
using Game.Meta;
using Game.Social;

namespace Game.App;

/// <summary>The application-wide events. The fields are writable only because <c>+=</c> assigns; never replace one.</summary>
public static class MirovanEvents
{
    // The player and the application
    public static SafeEvent PlayerLoggedIn = new();
    public static SafeEvent PlayerLoggedOut = new();
    /// <summary>
    /// AccountService fires this after a successful adjustment and after saving a dropship locally.
    /// In both cases the caller's completion runs first, so listeners already see whatever that
    /// completion changed. The event does not tell what changed, so a listener has to read again
    /// all the values it shows.
    /// </summary>
    public static SafeEvent PlayerDataChanged = new();
    public static SafeEvent LevelUnlocksChanged = new();
    public static SafeEvent DailyStatsChanged = new();
    public static SafeEvent EnteredCommandShip = new();
    public static SafeEvent ExitedCommandShip = new();
    public static SafeEvent GameDataLoaded = new();
    public static SafeEvent PlayerJoinedGuild = new();
    /// <summary>
    /// The profile can be null, so handlers must check it before use. OnLocalPlayerGuildChanged
    /// below passes nothing, and its handlers have to look the guild up themselves.
    /// </summary>
    public static SafeEvent<bool, GuildProfile?> OnGuildChanged = new();
    public static SafeEvent OnLocalPlayerGuildChanged = new();
    /// <summary>
    /// The argument tells the kinds of fatal error apart, so one handler can serve them all by
    /// switching on it.
    /// </summary>
    public static SafeEvent<NetworkSwitchboard.FatalErrorType> FatalNetworkErrorOccurred = new();
    /// <summary>
    /// Both state events pass the state object itself, so a handler can test its type, for example
    /// for SplashGameState, instead of asking which state is current.
    /// </summary>
    public static SafeEvent<GameState> GameStateBecameActive = new();
    public static SafeEvent<GameState> GameStateExited = new();
    public static SafeEvent OnApplicationPause = new();
    /// <summary>
    /// Unlike OnApplicationPause, this passes a number, so one handler cannot be attached to both
    /// events.
    /// </summary>
    public static SafeEvent<float> OnApplicationResume = new();
    public static SafeEvent OnApplicationQuit = new();

    // Steps through the menus, most of which the training cutscenes wait for
    public static SafeEvent TrainingStepCompleted = new();
    public static SafeEvent CardUpgraded = new();
    public static SafeEvent MenuLoaded = new();
    public static SafeEvent EnteredMarketScreen = new();
    public static SafeEvent EnteredHangarScreen = new();
    public static SafeEvent EnteredBattleScreen = new();
    public static SafeEvent EnteredSocialScreen = new();
    public static SafeEvent EnteredReplayScreen = new();
    public static SafeEvent EnteredMissionsScreen = new();
    public static SafeEvent EnteredDropshipMenu = new();
    public static SafeEvent EnteredObjectiveMenu = new();
    public static SafeEvent EnteredRetentionMenu = new();
    public static SafeEvent EnteredGuildMissionsWhileInGuild = new();
    public static SafeEvent MenuInitialized = new();
    public static SafeEvent ClaimedLoginCache = new();
    public static SafeEvent ClaimedAllLoginCaches = new();
    public static SafeEvent ClaimedObjectiveCache = new();
    public static SafeEvent ClaimedRetentionGift = new();
    public static SafeEvent CacheOpenComplete = new();
    public static SafeEvent ScrolledToCollectionCard = new();
    public static SafeEvent CollectionCardReturned = new();
    public static SafeEvent CollectionCardSwapped = new();
    public static SafeEvent DropshipCardReturned = new();
    public static SafeEvent DropshipCardSwapped = new();
    public static SafeEvent CardExamine = new();
    public static SafeEvent CardCompare = new();
    public static SafeEvent CardCompareSelected = new();
    public static SafeEvent CardStatTooltip = new();
    public static SafeEvent PilotCardsVisible = new();
    public static SafeEvent GrandarCardsVisible = new();
    public static SafeEvent BurnCardsVisible = new();
    public static SafeEvent CloseCardInfoWindow = new();
    public static SafeEvent ClosePlayerSummaryScreen = new();
    public static SafeEvent CardLevelUpComplete = new();
    public static SafeEvent PlayerLevelUpComplete = new();
    public static SafeEvent UnlockScreenClosed = new();
    public static SafeEvent RetentionScreenClosed = new();

    // Matches, objectives and live events
    public static SafeEvent MatchAboutToStart = new();
    /// <summary>
    /// The five open-challenge events share one argument type, so a single handler signature fits
    /// them all. The record identifies the challenge, but not which of the five events fired; a
    /// shared handler that needs to know must be told separately.
    /// </summary>
    public static SafeEvent<DirectChallengeManager.IssuedChallengeRecord> OpenGuildChallengeIssued = new();
    public static SafeEvent<DirectChallengeManager.IssuedChallengeRecord> OpenGuildChallengeCanceled = new();
    public static SafeEvent<DirectChallengeManager.IssuedChallengeRecord> OpenGuildChallengeExpired = new();
    public static SafeEvent<DirectChallengeManager.IssuedChallengeRecord> OpenGuildChallengeAccepted = new();
    public static SafeEvent<DirectChallengeManager.IssuedChallengeRecord> OpenGuildChallengeStarted = new();
    public static SafeEvent ClaimedSeasonEndCache = new();
    /// <summary>
    /// This one passes the objective concerned, while ObjectiveUpdated and GuildObjectiveUpdated
    /// pass nothing, so their listeners must refresh every objective they show.
    /// </summary>
    public static SafeEvent<LoginObjective> LoginObjectiveUpdated = new();
    public static SafeEvent ObjectiveUpdated = new();
    public static SafeEvent GuildObjectiveUpdated = new();
    public static SafeEvent ClosePopupWindow = new();
    public static SafeEvent ClaimedGuildObjectiveCache = new();
    public static SafeEvent LiveOpEventsUpdated = new();
    public static SafeEvent LiveOpEventViewed = new();

    // The connection
    public static SafeEvent<DownloadBundleRequest> RetryBundleDownload = new();
    public static SafeEvent LostInternetReachability = new();
    public static SafeEvent GainedInternetReachability = new();

    // The store, messages, missions and platform services
    public static SafeEvent StoreProductsUpdated = new();
    /// <summary>
    /// StoreProductsUpdated above passes nothing, but a purchase passes a string and a flag, so a
    /// handler should check both before it acts.
    /// </summary>
    public static SafeEvent<string, bool> StoreProductPurchased = new();
    public static SafeEvent<StoreCarousel.Card> StoreCarouselCardUpdated = new();
    public static SafeEvent MessagesUpdated = new();
    public static SafeEvent MessagesRead = new();
    public static SafeEvent MissionsUpdated = new();
    public static SafeEvent MissionDetailUIClosed = new();
    public static SafeEvent HelpshiftNotificationUpdated = new();
    public static SafeEvent OnAchievementStatusUpdate = new();
    public static SafeEvent NotificationsScheduled = new();

    /// <summary>The screens' name for <see cref="HelpshiftNotificationUpdated"/>: the same event.</summary>
    public static SafeEvent SupportNotificationUpdated
    {
        get => HelpshiftNotificationUpdated;
        // Subscribing with += through this property reads the field, combines it with the handler
        // and stores the result here. Without the setter that would not compile. As both names end
        // in one field, a handler attached under both is attached twice.
        set => HelpshiftNotificationUpdated = value;
    }
}
