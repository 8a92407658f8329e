/*
 * Keeps an AI card in step with the unit it fielded. Create turns a squad member into a pilot or
 * Grandar card, and Play only requests a spawn. ActiveInstance is filled when OnUnitSpawn
 * recognises the new unit by its squad member ID, and emptied by OnUnitDeath. Two cards can point
 * at each other through PairedCard, and both spawn and death write IsEmbarked on the pair.
 */
using Game.Content;
using Game.FixedMath;
using Game.Match;

namespace Game.Battle;

/// <summary>A pilot or Grandar card, which follows the unit it put on the field from its spawn to its death.</summary>
public abstract class AIUnitCard : AICard
{
    public Unit? ActiveInstance;
    public UnitData? Config;
    public bool EmbarkPilot;
    public bool IsEmbarked;
    public AIUnitCard? PairedCard;

    protected AIUnitCard(SquadMember member)
        : base(member)
    {
        Config = MirovanDataManager.UnitDatabase.GetOrDefault(member.BasicAssetTableID);
        SupplyCost = Config?.SupplyCost ?? 0;
    }

    /// <summary>
    /// The pattern tests the bare reference, while != uses whatever equality Unit defines, so a
    /// unit that compares equal to null also counts as no partner.
    /// </summary>
    protected Unit? PairedUnit => PairedCard?.ActiveInstance is { } unit && unit != null ? unit : null;

    public static AIUnitCard? Create(SquadMember member)
    {
        AIUnitCard? card = member.TypeString switch
        {
            SquadMember.PilotStringID => new AIPilotCard(member),
            SquadMember.GrandarStringID => new AIGrandarCard(member),
            _ => null,
        };
        // A member whose asset has no entry in the unit database gives null, just as an unknown
        // type string does, so callers must expect null.
        return card is { Config: not null } ? card : null;
    }

    public override void Update() => base.Update();

    public bool OnUnitSpawn(Unit newGuy, Commander myCommander)
    {
        if (newGuy.SquadMemberID != SquadData.ID)
            return false;
        ActiveInstance = newGuy;
        // Embarking needs the partner already on the field, so of a pair only the card whose unit
        // spawns second can set the flags.
        if (EmbarkPilot && PairedUnit != null)
            IsEmbarked = PairedCard!.IsEmbarked = true;
        return true;
    }

    public bool OnUnitDeath(Unit deadGuy)
    {
        if (ActiveInstance != deadGuy)
            return false;
        ActiveInstance = null;
        // Either death ends the pairing for both cards, but EmbarkPilot stays set, so a respawn
        // beside a living partner embarks again.
        IsEmbarked = false;
        if (PairedCard != null)
            PairedCard.IsEmbarked = false;
        return true;
    }

    public override void Play(Commander commander, AIMove move)
    {
        Unit? partner = PairedUnit;
        Unit? embarkWith = EmbarkPilot ? partner : null;
        // A living partner passes on its squad ID even when EmbarkPilot is false; with no partner
        // the ID is 0.
        commander.RequestSpawnUnit(
            SquadData.ID, partner != null ? partner.SquadID : 0, true, move.PlayPosition, orientToCamera(), false, null, true, embarkWith, true);
    }

    /// <summary>The nearest point to the proposed one where this card's unit may be put down.</summary>
    protected Vector3 getNearestSpawnPosition(Commander commander, Vector3 proposed) =>
        UnitFactory.HasInstance ? UnitFactory.Instance.GetValidSpawnPosition(commander.Team, Config, proposed, null, 0f) : proposed;

    /// <summary>The pilot card's moves: one near each hard point, weighed by who holds it and whether enemies are at it.</summary>
    protected static float PilotWeight(AIPlayerData config, GameBoardAnalyzer.HardPointStatus status) =>
        (status.Ownership, status.Contested) switch
        {
            (GameBoardAnalyzer.HardPointStatus.Status.Enemy, true) => config.PilotHpEnemyContested,
            (GameBoardAnalyzer.HardPointStatus.Status.Enemy, false) => config.PilotHpEnemyUncontested,
            (GameBoardAnalyzer.HardPointStatus.Status.Neutral, true) => config.PilotHpNeutralContested,
            (GameBoardAnalyzer.HardPointStatus.Status.Neutral, false) => config.PilotHpNeutralUncontested,
            (_, true) => config.PilotHpMineContested,
            _ => config.PilotHpMineUncontested,
        };
}
