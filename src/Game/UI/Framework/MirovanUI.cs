/*
 * Gathers the fixed values of the interface: template paths, screen and template ids, text key
 * endings, hold times, placements and colours. Nothing here is computed from game state, and the
 * values are ready as soon as the class is used. The strings are plain text that the compiler
 * cannot check against the assets or keys they name, so a renamed asset needs its constant changed
 * by hand.
 */
using Game.Content;

namespace Game.UI;

/// <summary>The interface's colours, template paths, screen ids and timings.</summary>
public static class MirovanUI
{
    /// <summary>
    /// The paths use forward slashes and carry no file extension.
    /// </summary>
    public const string COMMANDSHIP_VERSUS_SCREEN_PATH = "UI/Debug/ShipVersusScreen";
    public const string FULLSCREEN_FADE_PATH = "UI/LoadingScreens/FullScreenFadePanel";
    public const string COVER_SCREEN_PATH = "UI/LoadingScreens/CoverScreen";
    public const string FIRST_LOADING_SCREEN_PATH = "UI/LoadingScreens/LoadingScreen";
    public const string LITE_LOADING_SCREEN_PATH = "UI/LoadingScreens/LoadingScreen_Black";
    public const string REJOINING_SCREEN_PATH = "UI/LoadingScreens/LoadingScreen_JoinInProgress";
    public const string SPLASH_SCREEN_PATH = "UI/LoadingScreens/SplashScreen";
    public const string DOWNLOAD_BUNDLES_SCREEN_PATH = "UI/LoadingScreens/DownloadBundlesScreen";
    public const string CONNECTION_INFO_SCREEN_PATH = "UI/ConnectionInfo/ConnectionInfoScreen";
    public const string LOGIN_SCREEN_PATH = "UI/LoginScreen/LoginScreen";
    public const string GENERIC_POPUP_WINDOW_PATH = "UI/PopupMessages/GenericPopupWindowV2";
    /// <summary>
    /// Refers to the generic path instead of repeating it, so changing that one moves both popups.
    /// Give this its own text only if errors should get a separate window.
    /// </summary>
    public const string ERROR_POPUP_WINDOW_PATH = GENERIC_POPUP_WINDOW_PATH;
    public const string CARD_ABILITY_ICON_ROOT_PATH = "UI/Cards/IconAbilitySprites";

    /// <summary>
    /// Unlike the paths above, the ids hold no folder.
    /// </summary>
    public const string MENU_OVERSCREEN_ID = "MenuOverscreen";
    public const string MARKET_SCREEN_ID = "MarketScreen";
    public const string CACHE_PRESENTATION_SCREEN_ID = "CachePresentationScreen";
    public const string HANGAR_SCREEN_ID = "HangarScreen";
    public const string MAIN_BATTLE_SCREEN_ID = "MainBattleScreen";
    public const string MESSAGE_SCREEN_ID = "MessageScreen";
    /// <summary>
    /// The text is shorter than the constant's name: it has no "Battle", while the main and
    /// challenge ids do. Search for the string as well as the constant when renaming.
    /// </summary>
    public const string PRACTICE_BATTLE_SCREEN_ID = "PracticeScreen";
    public const string PLAYER_RETENTION_SCREEN_ID = "PlayerRetentionScreen";
    public const string REPLAY_SCREEN_ID = "ReplayScreen";
    public const string LIVE_EVENTS_SCREEN_ID = "LiveEventsScreen";
    public const string STREAMING_SCREEN_ID = "StreamingScreen";
    public const string CHAT_SCREEN_ID = "ChatScreen";
    public const string CHALLENGE_BATTLE_SCREEN_ID = "ChallengeBattleScreen";
    public const string MISSION_SCREEN_ID = "MissionScreen";
    public const string MISSION_DETAILS_ID = "MissionDetails";
    public const string CAMPAIGN_REWARD_EXPLAIN_ID = "CampaignRewardExplain";
    public const string REPLAY_STUB_ID = "ReplayStub";
    public const string MATCHING_SCREEN_ID = "MatchingScreen";
    public const string MATCH_RESULTS_SCREEN_ID = "MatchResultsScreen";
    /// <summary>
    /// The value leaves out the "Combat" of the constant's name.
    /// </summary>
    public const string COMBAT_GAMEPLAY_HUD_ID = "GameplayHUD";
    /// <summary>
    /// Not an id of a screen but of a template; the next one names a default avatar.
    /// </summary>
    public const string GROUNDRING_TEMPLATE_ID = "GroundRing";
    /// <summary>
    /// Lower case with an underscore, unlike its neighbours, so a comparison that minds case needs
    /// it exactly so.
    /// </summary>
    public const string PROFILE_AVATAR_DEFAULT_ID = "avatar_default";
    public const string LEVEL_UP_SCREEN_ID = "LevelUpScreen";
    public const string PLAYER_SUMMARY_SCREEN_ID = "PlayerSummaryScreen";
    public const string CARD_INFO_SCREEN_ID = "CardInfoScreen";
    public const string OPTIONS_SCREEN_ID = "OptionsScreen";
    public const string CREDITS_SCREEN_ID = "CreditsScreen";
    public const string LEADERBOARD_SCREEN_ID = "LeaderboardScreen";
    public const string OBJECTIVE_SCREEN_ID = "ObjectiveScreen";
    public const string TRAINING_UI_SCREEN_ID = "TrainingUIScreen";
    public const string TOOLTIP_SCREEN_ID = "TooltipScreen";

    /// <summary>
    /// The dot is part of each ending, so code that joins one to a stem must not add its own:
    /// "Probe" with this ending gives "Probe.Name".
    /// </summary>
    public const string NAME_EXT = ".Name";
    public const string NAME_SHORT_EXT = ".NameShort";
    public const string FLAVOR_TEXT_EXT = ".FlavorText";
    public const string DESC_EXT = ".Desc";
    public const string ABILITY_NAME_EXT = ".AbilityName";
    /// <summary>
    /// The text is ".Trait", without the "Name" that the constant suggests; the description ending
    /// below is built on the same word.
    /// </summary>
    public const string TRAIT_NAME_EXT = ".Trait";
    public const string TRAIT_DESC_EXT = ".TraitDesc";
    /// <summary>
    /// The one ending here that starts with a small letter; where case counts, ".Tip" would be a
    /// different key.
    /// </summary>
    public const string TIP_EXT = ".tip";

    /// <summary>
    /// Lies 0.3 below the completing time that follows. Keep it the smaller of the two, or a hold
    /// would complete before it starts.
    /// </summary>
    public const float TT_START_HOLD_TIME = 0.2f;
    public const float TT_COMPLETE_HOLD_TIME = 0.5f;
    public const float TT_SCREEN_BORDER = 10;
    /// <summary>
    /// An anchor at the upper middle with a pivot at the lower middle sets the bottom edge of the
    /// placed object on the top edge of the other; the offset below then lifts it by 10.
    /// </summary>
    public const AnchorDirection TT_HUD_CARD_ANCHOR = AnchorDirection.UPPER_MID;
    public const AnchorDirection TT_HUD_CARD_PIVOT = AnchorDirection.LOWER_MID;
    /// <summary>
    /// Static readonly because a struct such as Vector2 cannot be a const; the same goes for the
    /// colours.
    /// </summary>
    public static readonly Vector2 TT_HUD_CARD_OFFSET = new(0, 10);

    /// <summary>
    /// FromBytes takes channels from 0 to 255, while the Color fields run from 0 to 1, as
    /// ColorToHexString shows by multiplying them by 255.
    /// </summary>
    public static readonly Color FRIENDLY_COLOR = Color.FromBytes(0, 158, 213);
    public static readonly Color HOSTILE_COLOR = Color.FromBytes(239, 125, 51);
    public static readonly Color NEUTRAL_COLOR = Color.FromBytes(171, 173, 171);
    public static readonly Color SUPPLY_COLOR = Color.FromBytes(255, 179, 0);
    /// <summary>
    /// Used as a tint, white leaves the colours of an image as they are.
    /// </summary>
    public static readonly Color ATTACK_EFFECT_COLOR = Color.White;
    /// <summary>
    /// Full red and green without blue make yellow, which stands apart from the white of the valid
    /// target below.
    /// </summary>
    public static readonly Color NO_TARGET_EFFECT_COLOR = Color.FromBytes(255, 255, 0);
    public static readonly Color OK_TARGET_EFFECT_COLOR = Color.White;

    /// <summary>Indexed by <see cref="Rarity"/>.</summary>
    public static readonly Color[] RARITY_COLORS =
    [
        Color.FromBytes(102, 204, 102),
        Color.FromBytes(0, 153, 255),
        Color.FromBytes(204, 51, 255),
        Color.FromBytes(255, 153, 51),
        Color.FromBytes(150, 0, 0),
    ];

    /// <summary>Indexed by guild rank: invalid, member, officer, leader.</summary>
    public static readonly Color[] GUILD_RANK_COLORS =
    [
        Color.FromBytes(200, 0, 0),
        Color.FromBytes(100, 100, 100),
        Color.FromBytes(66, 170, 244),
        Color.FromBytes(255, 165, 4),
    ];
}
