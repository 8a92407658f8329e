namespace Game.Battle;

public partial class Weapon
{
    public float NormalizedAttackTargetDis => throw new NotImplementedException();

    public void OnWeaponAttached(Transform parent) => throw new NotImplementedException();

    public void OnOwnerDestroy() => throw new NotImplementedException();

    public void SetReloadVFX(bool state) => throw new NotImplementedException();

    public void OnTier0AssetBundlesLoaded() => throw new NotImplementedException();

    private void updateChargeUpEffect(bool state) => throw new NotImplementedException();

    private void UpdateAttackVFX(bool state) => throw new NotImplementedException();

    private Transform getMuzzleTransform() => throw new NotImplementedException();

    public static void ShowWeaponEffects(Vector3 muzzlePt, Unit target, WeaponData config, DamageVSData? damageConfig) =>
        throw new NotImplementedException();

    public static Vector3 CalcVisualTargetPt(Vector3 muzzlePt, Unit? target, bool onSurface, bool randomVisualTargetPt) =>
        throw new NotImplementedException();

    private Vector3 getTargetPt(Unit? targetUnit) => throw new NotImplementedException();

    private void applyWeaponModVFX(WeaponStatMod mod) => throw new NotImplementedException();

    private void removeWeaponModVFX(WeaponStatMod mod) => throw new NotImplementedException();
}
