/*
 * Exposes the player's match record and the scene camera of the commander's side. The properties
 * read through to UserInfo at each call, so they follow whatever Setup or the client sync last
 * stored there, and fall back to an empty text, zero, false or null while there is none. Only the
 * decoded names and the camera are cached.
 */
using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Match;

public sealed partial class ServerCommander
{
    public const string RED_CAMERA_NAME = "Red Camera Position";
    public const string MAIN_CAMERA_NAME = "Main Camera";

    private SceneObject? _camera;
    private string? _playerDisplayName;
    private string? _playerGuildName;

    /// <summary>
    /// Empty marks a seat that has nobody: RegisterUserMatchInfo fills such a commander, and
    /// FindByUserID refuses an empty id so that it never matches one.
    /// </summary>
    public string PlayerUUID => UserInfo?.UUID ?? "";

    public string RawPlayerDisplayName => UserInfo?.Name ?? "";

    public string RawPlayerGuildName => UserInfo?.Guild ?? "";

    public string PlayerGuildID => UserInfo?.GuildId ?? "";

    public string PlayerGuildIcon => UserInfo?.GuildIcon ?? "";

    public string PlayerAvatar => UserInfo?.Avatar ?? "";

    public int PlayerLevel => UserInfo?.Level ?? 0;

    public int PlayerTrophies => UserInfo?.Trophies ?? 0;

    public int PlayerXP => UserInfo?.XP ?? 0;

    public string ClientBuildID => UserInfo?.BuildID ?? "";

    public bool BlockTrophyCalc => UserInfo?.BlockTrophyCalc ?? false;

    public bool BlockAllRewards => UserInfo?.BlockAllRewards ?? false;

    public int EloRating => UserInfo?.EloRating ?? 0;

    public int MMRRating => UserInfo?.MMRRating ?? 0;

    public int SquadLevelRating => UserInfo?.SquadLevelRating ?? 0;

    public DropshipConfiguration? DropshipConfig => UserInfo?.DropshipConfig;

    public List<SquadMember>? PilotRoster => UserInfo?.PilotRoster;

    public List<SquadMember>? GrandarRoster => UserInfo?.GrandarRoster;

    public List<SquadMember>? BurnCardRoster => UserInfo?.BurnCardRoster;

    /// <summary>The display name with its character references decoded.</summary>
    public string PlayerDisplayName => Decoded(ref _playerDisplayName, RawPlayerDisplayName);

    public string PlayerGuildName => Decoded(ref _playerGuildName, RawPlayerGuildName);

    /// <summary>The camera object of the commander's colour in the scene, or none.</summary>
    public SceneObject? Camera
    {
        get
        {
            // Any team but Red gets the main camera. Comparing the name as well as null repeats
            // the search once Team changes, since Setup and SetUserData can assign it after a
            // first look-up.
            var name = Team == UnitFactory.TeamColor.Red ? RED_CAMERA_NAME : MAIN_CAMERA_NAME;
            if (_camera == null || _camera.Name != name)
                _camera = SceneObject.Find(name);
            return _camera;
        }
    }

    // An empty result is not kept, so that a name that arrives later is still decoded.
    private static string Decoded(ref string? cache, string raw)
    {
        // Once a non-empty text is held, raw is no longer read.
        if (string.IsNullOrEmpty(cache))
            cache = StringUtil.DecodeHtmlChars(raw) ?? "";
        return cache;
    }
}
