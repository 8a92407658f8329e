using Game.FixedMath;

namespace Game.Battle;

/// <summary>Replaces a unit's primary weapon; a card's weapon stays, an ability's goes when the ability ends.</summary>
public class GiveWeapon : BaseEffect
{
    public override void Activate(Unit targetUnit, f32 levelDamageScalar, Unit? requester)
    {
        _targetUnit = targetUnit;
        targetUnit.SetWeapon(EffectData?.StringParam0, null, true);
        applyMods(targetUnit);
        ActivateVFX();
    }

    public override void Deactivate()
    {
        if (_targetUnit != null)
        {
            _targetUnit.ResetDefaultWeapon();
            removeMods(_targetUnit);
        }

        CleanUpVFX();
    }
}
