using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>A burn card. Only the kinds that have a family of their own propose moves: the others keep the common test, which adds none, and are never played.</summary>
public class AIBurnCard : AICard
{
    public BurnCardData Config;
    public EffectData? Effect;

    protected AIPlayer.CardType _type;
    protected AIPlayer.CardStrength _strength;

    protected AIBurnCard(SquadMember member, BurnCardData config, AIPlayer.CardType type)
        : base(member)
    {
        Config = config;
        _type = type;
        Effect = config.Effect != null ? MirovanDataManager.EffectDatabase.GetOrDefault(config.Effect) : null;
        _strength = ParseOrNone<AIPlayer.CardStrength>(config.CardStrength);
        SupplyCost = config.SupplyCost;
    }

    public static AIBurnCard? Create(SquadMember member)
    {
        if (MirovanDataManager.BurnCardDatabase.GetOrDefault(member.BasicAssetTableID) is not { } config)
            return null;

        AIPlayer.CardType type = ParseOrNone<AIPlayer.CardType>(config.CardType);
        AIBurnCard card = type switch
        {
            AIPlayer.CardType.AOE => new AIBurnCardAoE(member, config),
            AIPlayer.CardType.Squad => new AIBurnCardSquad(member, config),
            AIPlayer.CardType.PilotUnit => new AIBurnCardPilotUnit(member, config),
            AIPlayer.CardType.GrandarUnit => new AIBurnCardGrandarUnit(member, config),
            _ => new AIBurnCard(member, config, type),
        };
        return card is AIBurnCardSquad { _unitData: null } ? null : card;
    }

    public override void Play(Commander commander, AIMove move) =>
        commander.RequestBurnCardActivation(SquadData.ID, 0, move.PlayPosition, orientToCamera());

    // A name that the enumeration lacks counts as none, so that a card of an unknown kind is held rather than lost.
    private static T ParseOrNone<T>(string? text) where T : struct, Enum =>
        !string.IsNullOrEmpty(text) && Enum.TryParse(text, ignoreCase: false, out T value) && Enum.IsDefined(value) ? value : default;

    protected static float ByOwnership(GameBoardAnalyzer.HardPointStatus status, float enemyContested, float enemyUncontested,
        float neutralContested, float neutralUncontested, float mineContested, float mineUncontested) =>
        (status.Ownership, status.Contested) switch
        {
            (GameBoardAnalyzer.HardPointStatus.Status.Enemy, true) => enemyContested,
            (GameBoardAnalyzer.HardPointStatus.Status.Enemy, false) => enemyUncontested,
            (GameBoardAnalyzer.HardPointStatus.Status.Neutral, true) => neutralContested,
            (GameBoardAnalyzer.HardPointStatus.Status.Neutral, false) => neutralUncontested,
            (_, true) => mineContested,
            _ => mineUncontested,
        };

    /// <summary>The weight of a cluster for a card of this strength, or none when the cluster has too few of the kind it is good against.</summary>
    protected float? ClusterWeight(GameBoardAnalyzer.Cluster cluster, int minRobots, int minInfantry, float vsRobotics, float vsInfantry, float vsAnything) =>
        _strength switch
        {
            AIPlayer.CardStrength.Robotics => cluster.RoboticCount >= minRobots ? vsRobotics : null,
            AIPlayer.CardStrength.Infantry => cluster.InfantryCount >= minInfantry ? vsInfantry : null,
            _ => vsAnything,
        };
}
