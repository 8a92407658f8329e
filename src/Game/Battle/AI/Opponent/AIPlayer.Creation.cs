/*
 * Puts computer opponents into a battle, either by attaching one to the local player's existing
 * commander or by spawning a new player object from the network template. Both ways look up the
 * settings with Entry and end in Configure, which ties the component to its commander. The two
 * public creation methods differ only in how they start the commander, which they pass to Create
 * as a callback.
 */
using Engine.Networking;
using Game.Content;
using Game.Match;

namespace Game.Battle;

public sealed partial class AIPlayer
{
    private const int DefaultActiveLimit = 3;
    private const string AIUserID = "X007";

    /// <summary>Hands the local player's commander to a computer opponent.</summary>
    public static void TakeOverForLocalPlayer(string? aiPlayerID)
    {
        AIPlayerData config = Entry(aiPlayerID);
        if (Commander.FindLocalCommander() is not { } commander)
            return;
        commander.OnTakeoverByAI();
        commander.SceneObject.AddComponent<AIPlayer>().Configure(config, commander);
    }

    /// <summary>
    /// A player level below 1 is replaced by the level in the settings. Returns null when Create
    /// finds no free place or no usable template.
    /// </summary>
    public static AIPlayer? CreateNewAICommander(
        string? aiPlayerTableLookup, int playerLevel, int desiredTotalCardLevel, int cardLevelOffset, bool isLocalCommander)
    {
        // These limits are static, so the reset reaches opponents that already exist, and it
        // happens even if creation then fails.
        MaxActiveGrandars = MaxActivePilots = DefaultActiveLimit;
        AIPlayerData config = Entry(aiPlayerTableLookup);
        if (playerLevel < 1)
            playerLevel = config.Level;
        string? dropship = string.IsNullOrEmpty(DefaultAIDropshipOverride) ? config.DropShip : DefaultAIDropshipOverride;
        return Create(config, commander => commander.OnStartAI(
            config.DisplayName, config.Avatar, playerLevel, dropship, desiredTotalCardLevel, cardLevelOffset, playerLevel, AIUserID,
            isLocalCommander));
    }

    public static AIPlayer? CreateNewAICommander(MatchingService.MatchParticipantInfo aiParticipantInfo, bool isLocalCommander)
    {
        MaxActiveGrandars = MaxActivePilots = DefaultActiveLimit;
        AIPlayerData config = Entry(aiParticipantInfo.AiTableID);
        return Create(config, commander => commander.OnStartAI(aiParticipantInfo, isLocalCommander));
    }

    private static AIPlayer? Create(AIPlayerData config, Action<Commander> start)
    {
        // Null entries are removed first so that they do not count towards the limit of two
        // commanders.
        Commander.ActiveCommanders.RemoveAll(listed => listed == null);
        if (Commander.ActiveCommanders.Count >= 2 || NetworkBattleManager.Instance?.PlayerTemplate is not { } template)
            return null;

        SceneObject player = Instantiate(template);
        if (player.GetComponent<Commander>() is not { } commander)
        {
            DestroyImmediate(player);
            return null;
        }

        NetworkServer.Spawn(player);
        // Runs before Configure, which reads the commander's team and, in a running match, fetches
        // its deck at once.
        start(commander);
        AIPlayer opponent = player.AddComponent<AIPlayer>();
        opponent.Configure(config, commander);
        return opponent;
    }

    /// <summary>
    /// An empty id means the default opponent; an id missing from the database gives blank settings
    /// instead of null.
    /// </summary>
    private static AIPlayerData Entry(string? id) =>
        MirovanDataManager.AIPlayerDatabase.GetOrDefault(string.IsNullOrEmpty(id) ? DefaultAIPlayerID : id) ?? new AIPlayerData();
}
