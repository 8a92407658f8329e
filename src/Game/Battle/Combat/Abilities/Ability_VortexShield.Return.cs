/*
 * Holds what the shield shows and how it pays back the damage that ProcessDamage has stored in two
 * totals, one for weapon fire and one for projectiles. ProcessDamage calls ShowHeldDamage after
 * each catch. DeActivate calls ReturnDamage before it lowers the shield, and SetShield serves both
 * raising and lowering.
 */
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

// The shield's pose and look, and throwing the caught damage back.
public partial class Ability_VortexShield
{
    /// <summary>
    /// Each total is cleared once it is thrown, so a second DeActivate does not return it again.
    /// With no target in sight nothing is thrown, and the totals stay until ShieldUp zeroes them.
    /// </summary>
    private void ReturnDamage()
    {
        if (_owner is not Troop troop)
            return;
        var target = troop.ChooseBestTarget(null, driveByMode: false, doLOS: true, ignoreLeaderTarget: false, ignoreWeaponAttackRange: true);
        if (target == null)
            return;

        if (_hasWeaponFireDamage && _weaponFireReceived > f32.zero)
        {
            // The amount goes out without damage mods and without a damage type, so it lands as it
            // was caught.
            target.TakeDamage(_weaponFireReceived, troop, applyDamageMods: false, damageType: null, showHitFlash: true);
            _weaponFireReceived = f32.zero;
        }

        if (_hasProjectileDamage && _projectileDmgReceived > f32.zero)
            ReturnProjectile(troop, target);
    }

    private void ReturnProjectile(Troop troop, Unit target)
    {
        var template = _effectData?.FX1;
        if (string.IsNullOrEmpty(template) || PooledObjectManager.Alloc(template) is not { } instance)
            return;

        // The projectile takes its speed and arc from a weapon record, so one is made just for
        // this throw.
        var weapon = new WeaponData { ProjectileTemplateName = template, ProjectileSpeed = ReturnProjectileSpeed, ProjectileLobHeight = 0f, MaximumRange = 1f };
        var projectile = instance.GetComponent<Projectile>();
        if (projectile == null)
            projectile = instance.AddComponent<Projectile>();
        var origin = _vortexEffect != null ? _vortexEffect.Position : troop.SceneObject.Transform.Position;
        projectile.Config(origin, target.SceneObject.Transform.Position, troop, target, _projectileDmgReceived, f32.one, weapon);
        _projectileDmgReceived = f32.zero;
    }

    private void SetShield(bool up)
    {
        if (_owner is not Troop troop)
            return;
        if (troop.PilotController != null)
            troop.PilotController.SetVortexShield(up);

        if (_vortexEffect == null)
            _vortexEffect = troop.SceneObject.Transform.Find(ShieldChild);
        if (_vortexEffect != null)
            _vortexEffect.SceneObject.SetActive(up);
        // Hidden on raising as well as lowering: the held-damage visual appears only once
        // something has been caught.
        HideHeldDamage();
        var pilot = troop.PilotController;
        // If there is no pilot, or it does not accept the animation now, the change is queued as a
        // callback that reports whether the animation was accepted.
        if (pilot == null || !pilot.SetVortexShieldAnimation(up))
            troop.QueueFXChange(up ? RaiseShieldAnimation : LowerShieldAnimation);
        troop.MySoundBoard?.Play(ShieldSound);
    }

    private bool RaiseShieldAnimation() => _owner is Troop { PilotController: { } pilot } && pilot.SetVortexShieldAnimation(true);

    private bool LowerShieldAnimation() => _owner is Troop { PilotController: { } pilot } && pilot.SetVortexShieldAnimation(false);

    private void ShowHeldDamage()
    {
        if (_owner == null || string.IsNullOrEmpty(_shieldHoldDmgEffectTemplate))
            return;
        // The visual is allocated at the first catch and then only hidden and shown again, until
        // Destroy frees it.
        if (_shieldHoldDmgEffect == null)
        {
            var parent = _vortexEffect != null ? _vortexEffect : _owner.SceneObject.Transform;
            _shieldHoldDmgEffect = PooledObjectManager.Alloc(_shieldHoldDmgEffectTemplate, parent, _owner, true, false);
            _psShieldHoldEffect = _shieldHoldDmgEffect != null ? _shieldHoldDmgEffect.GetComponentInChildren<ParticleSystem>() : null;
        }

        if (_shieldHoldDmgEffect == null)
            return;
        _shieldHoldDmgEffect.SetActive(true);
        // The rate grows with the share of the limit already held: 50 held of 200 allowed gives 50
        // * 10 / 200 = 2.5, and a full shield gives 10. A limit of zero skips this, as it would
        // divide by zero.
        if (_psShieldHoldEffect != null && _totalAllowedReturnDamage > f32.zero)
            _psShieldHoldEffect.Rate = (float)((_weaponFireReceived + _projectileDmgReceived) * HoldEmissionScale / _totalAllowedReturnDamage);
    }

    private void FreeHeldDamage()
    {
        FreeVisual(ref _shieldHoldDmgEffect, _shieldHoldDmgEffectTemplate);
        _psShieldHoldEffect = null;
    }

    private void HideHeldDamage()
    {
        if (_shieldHoldDmgEffect != null)
            _shieldHoldDmgEffect.SetActive(false);
    }
}
