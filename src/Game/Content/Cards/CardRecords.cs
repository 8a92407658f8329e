using Game.Battle;
using static Game.Content.MirovanDataManager;

namespace Game.Content;

/// <summary>The records that speak for a card at one level, found by following it through its effect, unit and weapon.</summary>
internal sealed class CardRecords
{
    public CardRecords(SquadMember card, int level)
    {
        string? unitID = card.TypeString == SquadMember.BurnCardStringID ? FollowBurnCard(card.BasicAssetTableID) : card.BasicAssetTableID;
        UnitData? unit = Find(UnitDatabase, unitID);

        string? levelChain = unit != null ? unit.LevelData : BurnCard?.LevelData;
        if (!GameData.IsNone(levelChain))
        {
            Level = new LevelStats(levelChain);
            Level.SetLevel(level);
        }

        if (unit == null)
            return;

        Unit = Level?.ApplyLevelModifiers(unit) ?? unit;
        FollowWeapon(unit);
        if (Effect == null)
            FollowCoreAbility(unit);
    }

    public BurnCardData? BurnCard { get; private set; }
    public EffectData? Effect { get; private set; }
    public UnitData? Unit { get; }
    public LevelStats? Level { get; }
    public WeaponData? Weapon { get; private set; }
    public DamageVSData? Damage { get; private set; }
    public UnitStatMod? UnitMod { get; private set; }
    public WeaponStatMod? WeaponMod { get; private set; }

    /// <summary>The damage comes once, instead of as a rate.</summary>
    public bool IsOneOff { get; private set; }

    private bool IsHarmless => Damage is { Pilot: <= 0f, Grandar: <= 0f };

    private static T? Find<T>(Dictionary<string, T> table, string? id) where T : GameData =>
        GameData.IsNone(id) ? null : table.GetOrDefault(id);

    /// <summary>Returns the id of the unit that the card deploys, if it deploys one.</summary>
    private string? FollowBurnCard(string id)
    {
        BurnCard = Find(BurnCardDatabase, id);
        IsOneOff = FollowAttack(BurnCard?.Effect);
        FollowBuff();
        WeaponMod = Find(WeaponStatModDatabase, Effect?.WeaponStatModifier);
        return Effect?.Is(EffectData.Type.DEPLOY) == true ? Effect.UnitTypeParam : null;
    }

    private void FollowWeapon(UnitData unit)
    {
        Weapon = Find(WeaponDatabase, unit.DefaultWeapon);
        if (Weapon == null)
            return;

        Damage = Find(DamageVSDatabase, GameData.IsNone(Weapon.AttackDamage) ? Weapon.ExplosionDamage : Weapon.AttackDamage);

        // A mine's weapon is only its trigger: the harm is in what its death or its shot sets off.
        if (IsHarmless && Effect != null && FollowAttack(unit.DeathTimeEffect))
        {
            IsOneOff = true;
            Weapon = null;
        }
        else if (IsHarmless && FollowAttack(Weapon.Effect))
        {
            IsOneOff |= Weapon.Suicidal;
        }
    }

    private void FollowCoreAbility(UnitData unit)
    {
        Effect = Find(EffectDatabase, Find(CoreAbilityDatabase, unit.CoreAbility)?.Effect);
        FollowBuff();
    }

    /// <summary>Moves on to that effect, and takes its damage if it is an attack.</summary>
    private bool FollowAttack(string? effectID)
    {
        Effect = Find(EffectDatabase, effectID);
        if (Effect?.Is(EffectData.Type.ATTACK) != true)
            return false;

        Damage = Find(DamageVSDatabase, Effect.DamageVS);
        return true;
    }

    private void FollowBuff()
    {
        if (Effect?.Is(EffectData.Type.BUFF) == true)
            UnitMod = Find(UnitStatModDatabase, Effect.UnitStatModifier);
    }
}
