/*
 * Holds the tuning of one computer opponent as plain data: the PVP levels and trophies it covers,
 * its identity, its think times and the weights for its choices. The initialisers are what a new
 * record starts with, so changing one shifts the opponents that do not set that field. A record
 * can point to two others of its own type, one for being ahead and one for being behind.
 */
namespace Game.Content;

/// <summary>A computer opponent: who it is, how fast it thinks and how it weighs its cards.</summary>
public class AIPlayerData : GameData
{
    public bool UsedInPVP;
    /// <summary>
    /// The defaults of these four bounds span levels 1 to 99 and trophies 0 to 999999, so a record
    /// narrows the range only by setting them.
    /// </summary>
    public int MinPVPLevel = 1;
    public int MaxPVPLevel = 99;
    public int MinPVPTrophyCt;
    public int MaxPVPTrophyCt = 999999;

    public string? DisplayName;
    [GameDataXref(typeof(ProfileAvatarData))] public string? Avatar;
    public int Level;
    public bool UseDropshipInPVP;
    [GameDataXref(typeof(DropshipData))] public string? DropShip;

    /// <summary>Takes over while the opponent is well ahead.</summary>
    [GameDataXref(typeof(AIPlayerData))] public string WinningConfig = NONE;

    /// <summary>Takes over while the opponent is well behind.</summary>
    [GameDataXref(typeof(AIPlayerData))] public string LosingConfig = NONE;

    public float ThinkTimeSecs = 2.5f;
    public float InitialThinkTimeSecs;

    /// <summary>Seconds added to the think time per unit of match balance.</summary>
    public float ThinkTimeVariance;

    public float ThinkFuzz;
    public float ThinkFuzzVariance;

    public int MinUnitsInCluster = 3;
    public float MaxClusterRadius = 25f;

    /// <summary>
    /// Stored as negative numbers, each step 0.1 lower than the one before, from -0.1 to -0.8.
    /// </summary>
    public float SupplyWait1Penalty = -0.1f;
    public float SupplyWait2Penalty = -0.2f;
    public float SupplyWait3Penalty = -0.3f;
    public float SupplyWait4Penalty = -0.4f;
    public float SupplyWait5Penalty = -0.5f;
    public float SupplyWait6Penalty = -0.6f;
    public float SupplyWait7Penalty = -0.7f;
    public float SupplyWait8Penalty = -0.8f;

    public float GrandarDefend = 3f;
    public float GrandarPair = 2.5f;
    public float GrandarVsGrandarAtHardpoint = 2.25f;
    public float GrandarVsGrandar = 1.5f;
    public float GrandarCannonball = 1.25f;

    /// <summary>
    /// By default an uncontested enemy point weighs most (2), then neutral uncontested (1.75),
    /// neutral contested (1.5), own contested (1.25) and enemy contested (1); an uncontested point
    /// of its own starts at 0.
    /// </summary>
    public float PilotHpEnemyContested = 1f;
    public float PilotHpEnemyUncontested = 2f;
    public float PilotHpNeutralContested = 1.5f;
    public float PilotHpNeutralUncontested = 1.75f;
    public float PilotHpMineContested = 1.25f;
    public float PilotHpMineUncontested;
    public float PilotHpGrandarPenalty = -0.5f;

    public int AoeBCMinRobots = 1;
    public int AoeBCMinInfantry = 2;
    public float AoeBCvsAnything = 1f;
    public float AoeBCvsRobotics = 0.7f;
    public float AoeBCvsInfantry = 0.1f;
    public float AoeBCvsSentries = 0.9f;
    public float AoeBCvsSpawners = 0.9f;

    public int SquadBCMinRobots = 1;
    public int SquadBCMinInfantry = 2;
    public float SquadBCvsAnything = 0.75f;
    public float SquadBCvsRobotics = 0.75f;
    public float SquadBCvsInfantry = 0.75f;
    public float SquadDefend = 1.5f;

    /// <summary>
    /// The order differs from the pilot's: neutral contested leads with 1.5, and enemy uncontested
    /// follows with 0.95.
    /// </summary>
    public float SquadBCHpEnemyContested = 0.1f;
    public float SquadBCHpEnemyUncontested = 0.95f;
    public float SquadBCHpNeutralContested = 1.5f;
    public float SquadBCHpNeutralUncontested = 0.9f;
    public float SquadBCHpMineContested = 0.5f;
    public float SquadBCHpMineUncontested = 0.05f;
    public float SquadBCHpGrandarPenalty = -0.5f;
    public float SquadBCHpGrandarBonus = 0.25f;

    public float ReserveUnitBCModifier = -0.1f;
}
