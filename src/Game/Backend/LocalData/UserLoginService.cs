/*
 * Builds a local player from the game tables and hands it to the caller as if a server had
 * answered. RequestLogin posts to the stub queue, whose answer runs LogIn: it generates the player
 * and cards, then loads the dropships, then calls the handler. One profile and one player object
 * serve every log-in and are refilled in place, so a reference kept from an earlier log-in sees
 * the new values.
 */
using System.Globalization;
using Game.Battle;
using Game.Content;

namespace Game.Backend;

/// <summary>Logs in a made-up player, for playing without the account server.</summary>
public static partial class UserLoginService
{
    public const string LOGIN_ENDPOINT = "/login";

    private const string TempDisplayNameKey = "TempDisplayName";
    private const int UserIdLength = 4;

    private static readonly UserProfile _dummyUserProfile = new();
    private static readonly MirovanUserData _dummyMirovanUserData = new();
    private static bool _performingLogin;

    /// <summary>The mode's session token, handed to the stub queue and used for nothing else.</summary>
    private static string _dummyAuthToken => BuiltInKeys.Get("LocalDataSessionToken");

    public delegate void HandleLoginCompletion(UserProfile userProfile, MirovanUserData mirovanUserData);

    /// <summary>The player owns every card, not only those of the preset dropships.</summary>
    public static bool UNLOCK_FULL_ROSTER { get; set; } = true;

    public static void RequestLogin(string? userId, string? preferredNickname, HandleLoginCompletion? completionHandler)
    {
        // A log-in asked for while another runs is dropped, and its handler is never called.
        if (_performingLogin || !NetworkRequestManager.HasInstance)
            return;

        _performingLogin = true;
        NetworkRequestManager.Instance.DoPost(LOGIN_ENDPOINT, NetworkRequestManager.NO_PARAMS, LogIn, _ => _performingLogin = false);

        void LogIn(string response)
        {
            // The cards must exist before the dropships are loaded, since stored slots are checked
            // against them.
            GenerateDummyUserData();
            LoadOrGenerateDropshipData();
            NetworkRequestManager.Instance.SetSessionAuthToken(_dummyAuthToken);
            // Set after generation, which overwrites the display name. The nickname is not stored
            // here.
            if (!string.IsNullOrEmpty(preferredNickname))
                _dummyUserProfile.DisplayName = preferredNickname;
            try
            {
                completionHandler?.Invoke(_dummyUserProfile, _dummyMirovanUserData);
            }
            finally
            {
                // Reset only after the handler returns, and also when it throws, so that later
                // log-ins aren't blocked.
                _performingLogin = false;
            }
        }
    }

    public static void GenerateDummyUserData()
    {
        MirovanUserData player = _dummyMirovanUserData;
        // New at each log-in, so stored data can't be found again by it.
        player.UUID = Guid.NewGuid().ToString()[..UserIdLength];
        player.HardCurrency = new SecureInt(2001);
        player.SoftCurrency = new SecureInt(4097);
        player.XP = 102;
        player.Trophies = 444;
        player.MaxNumDropships = 3;
        player.Inventory = [];
        _dummyUserProfile.DisplayName = EncryptedPlayerPrefs.GetString(TempDisplayNameKey, $"Commandant_{player.UUID}")!;

        // The ids depend only on the order of the tables, so stored dropships name the same cards at every log-in.
        (player.Pilots, player.Grandars, player.BurnCards) = ([], [], []);
        // Distinct drops cards that both a preset and a table name, and the stable sort keeps
        // their order within a kind. The index runs on across kinds: after ten pilots, 0 to 9, the
        // next kind starts at 10. Switching UNLOCK_FULL_ROSTER can therefore shift the ids.
        foreach (var (index, (kind, dataID)) in RosterCards().Distinct().OrderBy(card => card.Kind).Index())
        {
            SquadMember card = DropshipConfigurationExt.GenerateSquadMember(dataID, kind, 1);
            card.ID = index.ToString(CultureInfo.InvariantCulture);
            player.CardsOfKind(kind).Add(card);
        }
    }

    private static IEnumerable<(SquadMember.Type Kind, string DataID)> RosterCards()
    {
        // The training preset is included so that its cards are owned even without the full
        // roster. A missing preset adds nothing.
        var presetCards = DropshipPresets.NewUserIDs.Append(DropshipConfiguration.TRAINING_DROPSHIP_ID)
            .SelectMany(id => MirovanDataManager.DropshipDatabase.GetOrDefault(id)?.Cards() ?? []);
        if (!UNLOCK_FULL_ROSTER)
            return presetCards;

        var burnCards = MirovanDataManager.BurnCardDatabase.Values.Where(card => card.IsACard)
            .Select(card => (SquadMember.Type.BURN_CARD, card.ID));
        // A unit of any type other than Grandar counts as a pilot.
        var units = MirovanDataManager.UnitDatabase.Values.Where(unit => unit.IsACard)
            .Select(unit => (unit.UnitType == nameof(UnitFactory.UnitType.Grandar) ? SquadMember.Type.GRANDAR : SquadMember.Type.PILOT, unit.ID));
        return presetCards.Concat(burnCards).Concat(units);
    }
}
