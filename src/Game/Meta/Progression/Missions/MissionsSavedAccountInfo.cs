/*
 * Stores one player's missions screen memory as JSON under a key made from the prefix and the
 * player's UUID. Init builds that key from CurrentUUID, so it has to run once the UUID is known;
 * the constructor that takes a UUID does this itself, the one without leaves it to the caller. The
 * setters turn a null id into an empty string.
 */
using Game.Backend;
using Newtonsoft.Json;

namespace Game.Meta;

/// <summary>What the missions screen remembers for each player: the tutorial, and the missions last shown.</summary>
public class MissionsSavedAccountInfo : SavedAccountInfo
{
    public const string PLAYER_PREF_PREFIX = "Missions-";

    /// <summary>
    /// Json.NET skips private fields unless they carry JsonProperty. The field names are the saved
    /// names, so renaming one loses what was stored under it.
    /// </summary>
    [JsonProperty] private bool hasTutorial;
    [JsonProperty] private string player1ID = "";
    [JsonProperty] private string player2ID = "";
    [JsonProperty] private string player3ID = "";
    [JsonProperty] private string guild1ID = "";
    [JsonProperty] private string guild2ID = "";
    [JsonProperty] private string guild3ID = "";

    public MissionsSavedAccountInfo()
    {
    }

    public MissionsSavedAccountInfo(string? UUID)
        : base(UUID) => Init();

    public static string GetPlayerPrefKey(string? uuid) => PLAYER_PREF_PREFIX + uuid;

    public void Init() => _playerPrefKey = GetPlayerPrefKey(CurrentUUID);

    public string GetPlayer1ID() => player1ID;

    public string GetPlayer2ID() => player2ID;

    public string GetPlayer3ID() => player3ID;

    public string GetGuild1ID() => guild1ID;

    public string GetGuild2ID() => guild2ID;

    public string GetGuild3ID() => guild3ID;

    public bool GetHasSeenTutorial() => hasTutorial;

    public void SetHasSeenTutorial() => hasTutorial = true;

    public void SetPlayerMissionIDs(string? id1, string? id2, string? id3) => (player1ID, player2ID, player3ID) = (id1 ?? "", id2 ?? "", id3 ?? "");

    public void SetGuildMissionIDs(string? id1, string? id2, string? id3) => (guild1ID, guild2ID, guild3ID) = (id1 ?? "", id2 ?? "", id3 ?? "");
}
