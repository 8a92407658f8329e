/*
 * Shows the weapon: muzzle and reload effects, tracers, hit sparks, target markers and laser
 * sights. CreatePresentationObjects takes the pooled objects named by Config and leaves them
 * inactive, OnLateUpdate switches and moves them from the firing and targeting state, and
 * ReleasePresentationObjects hands them back. OnWeaponAttached adds the alternate-fire object,
 * which needs the owner to be set first. ShowWeaponEffects is static and draws one hit from the
 * values passed in, so the damage code can call it without a weapon.
 */
using Game.App;
using Game.Content;
using Game.FixedMath;
using Game.Presentation;

namespace Game.Battle;

public partial class Weapon
{
    private const string MuzzleChild = "FX_Barrel";
    private const string ReloadChild = "FX_Reload";
    private const float VisualJitter = 0.45f;
    private const float SurfaceShare = 0.9f;
    private const float UnboxedAimHeight = 1.5f;
    private const float LaserSightMinLength = 1f;
    private const float HitMarkSeconds = 1f;
    private const float IdleMarkHeight = 5f;
    private const float IdleMarkSeconds = 0.02f;

    public float NormalizedAttackTargetDis
    {
        get
        {
            if (_target == null || Config.AnimDisThreshold <= 0f)
                return 0f;
            // Squares are compared, which saves a root but makes the result uneven: a target at
            // half the threshold gives 0.25, and one at or beyond it gives 1.
            var threshold = (f32)(Config.AnimDisThreshold * Config.AnimDisThreshold);
            return (float)fMath.Clamp01(fVector3.SqrDistanceXZ(OwnerPosition, _target.Transform.position) / threshold);
        }
    }

    protected override void OnCreate()
    {
        // Falls back to the weapon's own transform, so a model without this child still has a
        // firing point.
        _muzzle = base.Transform.Find(MuzzleChild) ?? base.Transform;
        _reloadVFX = base.Transform.FindDescendant(ReloadChild);
        SetReloadVFX(false);
        _weaponFireEffect = GetComponentInChildren<PlayParticleSystemOnWeaponFire>(includeInactive: true);

        // Each renderer's own material, which its owner's hit flash tints, is made with the weapon, as a pool fills, rather than
        // by the step in which the weapon is first attached.
        foreach (Renderer renderer in GetComponentsInChildren<Renderer>(includeInactive: true))
            _ = renderer.Material;
    }

    protected override void OnDestroy() => Reset();

    protected override void OnLateUpdate()
    {
        if (_owner == null)
            return;

        // _shootingVFX remembers what is shown, so the effect is switched only when the firing
        // state changes.
        if (_shooting && !_shootingVFX)
            UpdateAttackVFX(true);
        else if (!_shooting && _shootingVFX)
            UpdateAttackVFX(false);

        // Markers go first: they null duplicates in the same target list that the laser sights
        // read next.
        UpdateTargetMarkers();
        UpdateLaserSights();
        if (_target == null && DeveloperOptions.DebugUnitTargeting)
        {
            var over = _owner.SceneObject.Transform.Position;
            DebugLines.Draw(over, over + (Vector3.Up * IdleMarkHeight), Color.Blue, IdleMarkSeconds);
        }
    }

    public void OnWeaponAttached(Transform parent)
    {
        if (_weaponFireEffect != null)
            _weaponFireEffect.Reset();

        if (string.IsNullOrEmpty(Config.AltFXTemplateName) || _owner == null)
            return;

        var ownerTransform = _owner.SceneObject.Transform;
        if (!string.IsNullOrEmpty(Config.AltFXJoint))
            _altFXTransform = ownerTransform.FindDescendant(Config.AltFXJoint);
        // A joint that is not found leaves null here, and the owner's own transform takes its
        // place.
        _altFXTransform ??= ownerTransform;
        // An object from an earlier attach is kept; a second Alloc would lose hold of the first.
        if (_altFXObj == null)
            _altFXObj = PooledObjectManager.Alloc(Config.AltFXTemplateName, _altFXTransform);
        if (_altFXObj == null)
            return;

        _muzzle_Alt = _altFXObj.Transform.Find(MuzzleChild) ?? base.Transform;
        _weaponFireEffect_Alt = _altFXObj.GetComponentInChildren<PlayParticleSystemOnWeaponFire>(includeInactive: true);
        if (_weaponFireEffect_Alt != null)
            _weaponFireEffect_Alt.Reset();
    }

    public void OnOwnerDestroy()
    {
        // The field is cleared below, so a second call does nothing, which matters because
        // ReleasePresentationObjects calls this too.
        if (_attackVFXOwner == null)
            return;
        _attackVFXOwner.SetActive(false);
        PooledObjectManager.Free(_attackVFXOwner, Config.AttackVFX_Owner, particleSystem: true);
        _attackVFXOwner = null;
    }

    public void SetReloadVFX(bool state)
    {
        if (_reloadVFX != null)
            _reloadVFX.SceneObject.SetActive(state);
    }

    public void OnTier0AssetBundlesLoaded() =>
        _mySoundBoard = SoundBoards.GetSoundBoard(Config.SoundBoardName, Config.SecondarySoundBoardName);

    private void updateChargeUpEffect(bool state)
    {
        // Acts only on a change, so repeated calls with the same state do nothing.
        if (_chargeUpObj != null && _chargeUpObj.ActiveSelf != state)
            _chargeUpObj.SetActive(state);
    }

    private void UpdateAttackVFX(bool state)
    {
        if (_attackVFXOwner == null)
            return;
        // Switched off first even when turning on, so that activating it is a real change. Without
        // an owner effect, _shootingVFX is left as it was.
        _attackVFXOwner.SetActive(false);
        _shootingVFX = state;
        if (state)
            _attackVFXOwner.SetActive(true);
    }

    /// <summary>
    /// The alternate muzzle serves only an alternate round, and only where OnWeaponAttached has set
    /// one; otherwise the main muzzle is used, or the weapon's transform if that is missing.
    /// </summary>
    private Transform getMuzzleTransform() => _muzzle_Alt != null && isAltFire ? _muzzle_Alt : _muzzle ?? base.Transform;

    private void PlayMuzzleEffect()
    {
        // An alternate round flashes the alternate muzzle alone: where that has no flash of its own, none shows.
        PlayParticleSystemOnWeaponFire? effect = isAltFire ? _weaponFireEffect_Alt : _weaponFireEffect;
        if (effect != null)
            effect.Play();
    }

    /// <summary>The tracer and hit effect of one hit.</summary>
    public static void ShowWeaponEffects(Vector3 muzzlePt, Unit target, WeaponData config, DamageVSData? damageConfig)
    {
        // Nothing is drawn without graphics, and these would be made and recycled in every step of a headless battle.
        if (MirovanSettings.NoGraphics)
            return;

        var point = CalcVisualTargetPt(muzzlePt, target, DeveloperOptions.EnableHitEffects, config.RandomTargetPt);
        // A weapon with a projectile template draws no tracer.
        if (GameData.IsNone(config.ProjectileTemplateName) && !GameData.IsNone(config.TracerTemplateName))
            LineManager.CreateLine(muzzlePt, point, Color.White, -1f, config.TracerTemplateName!);

        if (!DeveloperOptions.EnableHitEffects || GetHitEffect(target, damageConfig) is not { Length: > 0 } hitEffect)
            return;
        // The spark is parented to the target, so it moves along with it, and it is set to recycle
        // itself, so nothing here frees it.
        if (PooledObjectManager.Alloc(hitEffect, target.SceneObject.Transform, particleSystem: true, autoRecycleParticleSystem: true)
            is not { } spark)
            return;
        spark.Transform.Position = point;
        spark.Transform.LookAt(muzzlePt);
    }

    /// <summary>Where on the target a hit is drawn.</summary>
    public static Vector3 CalcVisualTargetPt(Vector3 muzzlePt, Unit? target, bool onSurface, bool randomVisualTargetPt)
    {
        // Without a target the muzzle point itself comes back, so a line drawn to it has no
        // length.
        if (target == null)
            return muzzlePt;

        var point = VisualPointOn(target, muzzlePt, onSurface, randomVisualTargetPt);
        if (DeveloperOptions.DebugUnitTargeting)
            DebugLines.Draw(muzzlePt, point, Color.Cyan, HitMarkSeconds);
        return point;
    }

    private static Vector3 VisualPointOn(Unit target, Vector3 muzzlePt, bool onSurface, bool randomVisualTargetPt)
    {
        var position = target.SceneObject.Transform.Position;
        if (target.GetComponent<BoxCollider>() is not { } box)
            return position + Vector3.Up * UnboxedAimHeight;

        // Only the height of the box centre is used; its sideways offset is left out.
        var point = position + new Vector3(0f, box.Center.y, 0f);
        if (randomVisualTargetPt)
        {
            var size = box.Size;
            // Height is only ever added: a box 2 wide and 2 high spreads the point up to 0.9 to
            // either side and 0 to 0.9 upwards, short of the faces, which lie 1 from the centre.
            point += new Vector3(
                Rand.Range(-VisualJitter * size.x, VisualJitter * size.x),
                Rand.Range(0f, VisualJitter * size.y),
                Rand.Range(-VisualJitter * size.z, VisualJitter * size.z));
        }

        if (onSurface)
            point = box.ClosestPointOnBounds(muzzlePt) + (point - muzzlePt) * SurfaceShare;
        return point;
    }

    /// <summary>
    /// Gives the same point as VisualPointOn without the jitter or the surface shift, so markers
    /// and sights stay steady.
    /// </summary>
    private static Vector3 getTargetPt(Unit? targetUnit)
    {
        if (targetUnit == null)
            return Vector3.Zero;
        var position = targetUnit.SceneObject.Transform.Position;
        return targetUnit.GetComponent<BoxCollider>() is { } box
            ? position + new Vector3(0f, box.Center.y, 0f)
            : position + Vector3.Up * UnboxedAimHeight;
    }

    /// <summary>
    /// Markers and sights are added without a check for existing ones, so
    /// ReleasePresentationObjects must run before this is called again. The charge-up and owner
    /// effects are made only when missing.
    /// </summary>
    private void CreatePresentationObjects()
    {
        if (!string.IsNullOrEmpty(Config.TargetingTemplate))
        {
            for (var i = 0; i < MaxTargets; i++)
            {
                // A failed Alloc ends the loop, so the list may hold fewer than MaxTargets and its
                // readers must check Count too.
                if (PooledObjectManager.Alloc(Config.TargetingTemplate) is not { } marker)
                    break;
                marker.SetActive(false);
                _targetingObjects.Add(marker);
            }
        }

        if (!string.IsNullOrEmpty(Config.LaserTemplateName))
        {
            for (var i = 0; i < MaxTargets; i++)
            {
                if (PooledObjectManager.Alloc(Config.LaserTemplateName) is not { } sight || sight.GetComponent<BoxLiner>() is not { } line)
                    break;
                sight.SetActive(false);
                _laserSights.Add(line);
            }
        }

        if (!string.IsNullOrEmpty(Config.ChargeUpTemplate) && _chargeUpObj == null)
        {
            _chargeUpObj = PooledObjectManager.Alloc(Config.ChargeUpTemplate, _muzzle ?? base.Transform);
            _chargeUpObj?.SetActive(false);
        }

        if (!string.IsNullOrEmpty(Config.AttackVFX_Owner) && _owner != null && _attackVFXOwner == null)
        {
            _attackVFXOwner = PooledObjectManager.Alloc(Config.AttackVFX_Owner, _owner.SceneObject.Transform, particleSystem: true);
            if (_attackVFXOwner != null)
            {
                foreach (var renderer in _attackVFXOwner.GetComponentsInChildren<Renderer>(includeInactive: true))
                    renderer.Enabled = true;
                _attackVFXOwner.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Objects are freed under the template names in the present Config, so this must run before
    /// Config changes to other templates. The fields are cleared as well, which lets
    /// CreatePresentationObjects start afresh.
    /// </summary>
    private void ReleasePresentationObjects()
    {
        OnOwnerDestroy();
        foreach (var marker in _targetingObjects)
            PooledObjectManager.Free(marker, Config?.TargetingTemplate);
        _targetingObjects.Clear();
        if (_chargeUpObj != null)
            PooledObjectManager.Free(_chargeUpObj, Config?.ChargeUpTemplate);
        _chargeUpObj = null;
        if (_altFXObj != null)
            PooledObjectManager.Free(_altFXObj, Config?.AltFXTemplateName);
        _altFXObj = null;
        _muzzle_Alt = null;
        _altFXTransform = null;
        _shootingVFX = false;
        foreach (var sight in _laserSights)
        {
            if (sight == null)
                continue;
            PooledObjectManager.Free(sight.SceneObject, Config?.LaserTemplateName);
        }
        _laserSights.Clear();
        if (_weaponFireEffect != null)
            _weaponFireEffect.Reset();
        if (_weaponFireEffect_Alt != null)
            _weaponFireEffect_Alt.Reset();
    }

    private void UpdateTargetMarkers()
    {
        if (_targetingObjects.Count == 0)
            return;

        var ownerAlive = _owner!.IsAlive();
        // A weapon with one target reads _target; one with more reads _laserSightsTargets, and
        // only while _hasLaserSightsTargets is set.
        if (MaxTargets < 2)
        {
            ShowMarker(0, ownerAlive ? _target : null);
            return;
        }

        if (!_hasLaserSightsTargets)
            return;
        var targets = _laserSightsTargets;
        for (var i = 0; i < targets.Count; i++)
        {
            for (var j = i + 1; j < targets.Count; j++)
            {
                // Keeps the first of equal targets: A, B, A becomes A, B, null, so two markers
                // never sit on one unit. The slot is nulled rather than removed, so later targets
                // keep their index.
                if (targets[i] != null && targets[j] == targets[i])
                    targets[j] = null;
            }
        }

        // Slots beyond the list, and all slots once the owner is dead, get null, which hides their
        // markers.
        for (var i = 0; i < MaxTargets && i < _targetingObjects.Count; i++)
            ShowMarker(i, ownerAlive && i < targets.Count ? targets[i] : null);
    }

    private void UpdateLaserSights()
    {
        if (_laserSights.Count == 0)
            return;

        if (MaxTargets < 2)
        {
            ShowLaserSight(0, _target);
            return;
        }

        if (!_hasLaserSightsTargets)
            return;
        var targets = _laserSightsTargets;
        for (var i = 0; i < MaxTargets && i < _laserSights.Count; i++)
            ShowLaserSight(i, i < targets.Count ? targets[i] : null);
    }

    private void ShowLaserSight(int index, Unit? unit)
    {
        var line = _laserSights[index];
        var muzzle = getMuzzleTransform().Position;
        // The sight goes dark while the weapon reloads, when the owner is dead, and when the
        // target is within 1 of the muzzle. _owner is not checked for null here; OnLateUpdate has
        // done that.
        var aimed = unit != null && _owner!.IsAlive() && !_isReloading && Vector3.Distance(muzzle, (Vector3)unit.Transform.position) > LaserSightMinLength;
        line.SceneObject.SetActive(aimed);
        if (!aimed)
            return;

        // Renewed each frame it is aimed, so the sight's life never runs out while it holds a target.
        line.ResetLifespan(-1f);
        line.SetEndPoints(muzzle, getTargetPt(unit));
    }

    private void ShowMarker(int index, Unit? unit)
    {
        var marker = _targetingObjects[index];
        if (unit == null)
        {
            marker.SetActive(false);
            return;
        }

        marker.SetActive(true);
        marker.Transform.Position = getTargetPt(unit);
    }

    private void applyWeaponModVFX(WeaponStatMod mod)
    {
        if (string.IsNullOrEmpty(mod.ID) || string.IsNullOrEmpty(mod.ModVFX))
            return;
        var parent = (string.IsNullOrEmpty(mod.ModJoint) ? null : base.Transform.FindDescendant(mod.ModJoint)) ?? base.Transform;
        // Kept under the mod's ID for removeWeaponModVFX to find. ApplyWeaponMod calls this only
        // for a mod not yet held; a repeat would overwrite the earlier effect, which would then
        // never be freed.
        if (PooledObjectManager.Alloc(mod.ModVFX, parent, particleSystem: true) is { } effect)
            _weaponModVFX[mod.ID] = effect;
    }

    private void removeWeaponModVFX(WeaponStatMod mod)
    {
        // Remove also hands back the effect, so it leaves the dictionary before it is freed and
        // cannot be freed twice.
        if (string.IsNullOrEmpty(mod.ID) || string.IsNullOrEmpty(mod.ModVFX) || !_weaponModVFX.Remove(mod.ID, out var effect))
            return;
        PooledObjectManager.Free(effect, mod.ModVFX, particleSystem: true);
    }
}
