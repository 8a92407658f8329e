/*
 * Scales down, in place, damage that arrives from the cone ahead of the owner. InitAbility reads
 * the cone's angle, and ProcessDamage then tests each hit against it; a hit with no damage type or
 * from outside the cone passes unchanged.
 */
using Game.Content;
using Game.FixedMath;

namespace Game.Battle;

/// <summary>While active, takes away weapon damage that comes from the cone ahead of the troop.</summary>
public class Ability_BlockDamage : CoreAbility_Effect, IDamageMod
{
    public const string BLOCK_ANGLE = FrontalCone.BLOCK_ANGLE;
    private const string ShieldSound = "shield";

    private f32 _blockAngle = FrontalCone.DefaultBlockAngle;
    private f32 _weaponDMGDeduction = f32.one;
    private f32 _effectDMGDeduction = f32.zero;

    public override void InitAbility(AbilityData abilityData, Unit owner)
    {
        base.InitAbility(abilityData, owner);
        _blockAngle = FrontalCone.ReadBlockAngle();
    }

    public override void ActivateOwnerEffect()
    {
        base.ActivateOwnerEffect();
        _owner?.MySoundBoard?.Play(ShieldSound);
    }

    public virtual void ProcessDamage(ref f32 damage, Unit? source, DamageType? damageType)
    {
        if (damageType == null || !FrontalCone.Contains(_owner, source, _blockAngle))
            return;
        // The deduction is a share capped at one, so a hit cannot turn negative and heal. At the
        // initial weapon share of 1, a hit of 40 becomes 40 * (1 - 1) = 0; at the initial effect
        // share of 0, other damage keeps its full amount.
        if (damageType.IsWeaponDamage && _weaponDMGDeduction > f32.zero)
            damage *= f32.one - fMath.Min(f32.one, _weaponDMGDeduction);
        else if (_effectDMGDeduction > f32.zero)
            damage *= f32.one - fMath.Min(f32.one, _effectDMGDeduction);
    }

    public override void DeActivate()
    {
        base.DeActivate();
        _owner?.MySoundBoard?.Play(ShieldSound);
    }
}
