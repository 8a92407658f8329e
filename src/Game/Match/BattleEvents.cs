/*
 * Holds one shared event object for each kind of happening, so that the code calling Fire and the
 * code listening need no reference to each other. The type arguments fix how many values a handler
 * gets and in which order, but not what they mean; where two have the same type, check the place
 * that fires before relying on the order. Handlers belong to the event object, so assigning a new
 * one to a field leaves them behind.
 */
using Engine.Networking;
using Game.Battle;
using Game.Content;

namespace Game.Match;

/// <summary>
/// The events through which the parts of a battle tell each other what happened. They live for the whole run: whoever adds
/// a handler removes it when its battle object goes.
/// </summary>
public static class BattleEvents
{
    // Commanders and connection.
    public static SafeEvent<Commander> CommanderJoined = new();
    public static SafeEvent<Commander> CommanderLeft = new();
    public static SafeEvent UserChoseToLeaveGame = new();
    public static SafeEvent DisconnectedFromGame = new();
    public static SafeEvent OtherClientDisconnectedFromGame = new();
    public static SafeEvent<NetworkConnection> ServerConnect = new();
    public static SafeEvent<ServerCommander> ServerCommanderSynced = new();

    // What the local player did.
    public static SafeEvent<SquadMember> LocallyPlayedUnitCard = new();
    public static SafeEvent<SquadMember> LocallyPlayedBurnCard = new();
    public static SafeEvent<Unit, Unit> LocalEmbarkActivated = new();
    public static SafeEvent<Unit, Unit> LocalEmbarkCompleted = new();
    public static SafeEvent<Unit, Unit> LocalDisembarkActivated = new();
    public static SafeEvent LocalInsufficientSupply = new();
    public static SafeEvent<UnitFactory.TeamColor, string> SquadMemberActivated = new();
    public static SafeEvent<UnitFactory.TeamColor, UnitData, float, float> PotentialDeployStarted = new();
    /// <summary>
    /// Carries only a position; a listener that also needs the side or the unit has to keep them
    /// from PotentialDeployStarted.
    /// </summary>
    public static SafeEvent<Vector3> PotentialDeployMoved = new();
    public static SafeEvent PotentialDeployEnded = new();

    // The match.
    public static SafeEvent MatchMade = new();
    public static SafeEvent<float> MatchAboutToBegin = new();
    public static SafeEvent MatchBegan = new();
    public static SafeEvent GrandarsUnlocked = new();
    public static SafeEvent<float> MatchEnteredOvertime = new();
    public static SafeEvent MatchOver = new();

    /// <summary>
    /// The summary arrives with this event; MatchOver carries nothing, so a handler that needs the
    /// results belongs here.
    /// </summary>
    public static SafeEvent<BattleSummary> MatchResultsReady = new();

    // Rejoining.
    public static SafeEvent ReconnectBegan = new();
    public static SafeEvent ReconnectReady = new();
    public static SafeEvent ReconnectTimeSynced = new();

    // Hardpoints.
    public static SafeEvent<HardPoint, UnitFactory.TeamColor, UnitFactory.TeamColor> HardPointCaptured = new();
    public static SafeEvent<HardPoint, UnitFactory.TeamColor, UnitFactory.TeamColor> HardPointLost = new();
    public static SafeEvent<HardPoint, UnitFactory.TeamColor, UnitFactory.TeamColor> AllHardPointsCaptured = new();
    public static SafeEvent<HardPoint, UnitFactory.TeamColor, int> HardPointPointsAwarded = new();

    // Units.
    public static SafeEvent<Unit> UnitOutOfSickness = new();
    public static SafeEvent<Unit> UnitSpawned = new();
    public static SafeEvent<Unit> UnitDoomed = new();
    /// <summary>
    /// The second unit can be null, so a handler must check it before use.
    /// </summary>
    public static SafeEvent<Unit, Unit?> UnitDeath = new();
    public static SafeEvent<Unit, Weapon> UnitWeaponChanged = new();
    public static SafeEvent<Unit, Unit, bool> UnitCargoChanged = new();
    /// <summary>
    /// Has the same shape as UnitCargoChanged, so a handler added to the wrong one of the two still
    /// compiles.
    /// </summary>
    public static SafeEvent<Unit, Unit, bool> UnitCargoRequest = new();
    public static SafeEvent<Unit> UnitColorized = new();
    public static SafeEvent<Unit, float, float, Unit?> UnitDamaged = new();

    // Presentation and map objects.
    public static SafeEvent CameraZoomedOut = new();
    /// <summary>
    /// ObjectActivator fires this from its alarm, after the object is switched on and any repeat is
    /// scheduled. Its ExternallyEnable does not fire it.
    /// </summary>
    public static SafeEvent<SceneObject> GameplayObjectActivated = new();
    /// <summary>
    /// ObjectActivator also fires this while enabling an object that is kept off or left to outside
    /// control, so it can come without an activation before it.
    /// </summary>
    public static SafeEvent<SceneObject> GameplayObjectDeactivated = new();
    public static SafeEvent<string, string> EmoteTriggered = new();
}
