using Game.Content;
using Game.Match;
using Game.Presentation;

namespace Game.Battle;

public partial class Unit
{
    /// <summary>Replaces the primary or the secondary weapon by one made from that table entry, or by none.</summary>
    public void SetWeapon(string? weaponTableName, string? attachToJointName, bool primary)
    {
        Weapon? oldWeapon = primary ? PrimaryWeapon : SecondaryWeapon;
        ActiveWeapon = null;
        if (string.IsNullOrEmpty(attachToJointName))
            attachToJointName = Config?.DefaultWeaponJoint;

        // A swapped unit would hand the new weapon its effect material as the weapon's own.
        MaterialSwapper? swapper = GetComponent<MaterialSwapper>();
        string swapped = swapper?.SwappedMaterialName ?? "";
        if (swapped.Length > 0)
            swapper!.RestoreMaterials();
        Weapon? newWeapon = !GameData.IsNone(weaponTableName) && WeaponFactory.HasInstance
            ? WeaponFactory.Instance.Spawn(weaponTableName, this)
            : null;

        if (newWeapon != null)
        {
            if (oldWeapon != null)
            {
                oldWeapon.CopyWeaponMods(newWeapon);
                DestroyWeapon(oldWeapon);
            }

            Transform? joint = string.IsNullOrEmpty(attachToJointName) ? null : AppUtil.FindChildInTree(SceneObject, attachToJointName);
            if (joint == null)
                joint = SceneObject.Transform;
            newWeapon.SceneObject.Transform.SetParent(joint, false);
            newWeapon.OnWeaponAttached(joint);
        }

        if (primary)
            PrimaryWeapon = newWeapon;
        else
            SecondaryWeapon = newWeapon;

        BattleEvents.UnitWeaponChanged.Fire(this, newWeapon!);

        if (_highLightMode != HighlightMode.Off)
            ApplyHighlight();
        cacheDamageMaterials();
        if (swapped.Length > 0)
            swapper!.SwapMaterials(swapped);
    }

    /// <summary>Puts back the weapons that the record names.</summary>
    public void ResetDefaultWeapon()
    {
        if (!IsAlive() || Config == null)
            return;

        SetWeapon(Config.DefaultWeapon, Config.DefaultWeaponJoint, primary: true);
        SetWeapon(Config.SecondaryWeapon, Config.SecondaryWeaponJoint, primary: false);
    }

    /// <summary>Takes a weapon out of its slot and returns it to the weapon factory.</summary>
    public void DestroyWeapon(Weapon? weapon)
    {
        if (weapon == null)
            return;

        if (PrimaryWeapon == weapon)
            PrimaryWeapon = null;
        else if (SecondaryWeapon == weapon)
            SecondaryWeapon = null;
        if (ActiveWeapon == weapon)
            ActiveWeapon = null;

        if (WeaponFactory.HasInstance)
            WeaponFactory.Instance.Despawn(weapon, this);
    }

    /// <summary>Steps both weapons and chooses the one that attacks.</summary>
    public void UpdateWeapon()
    {
        if (PrimaryWeapon != null)
            PrimaryWeapon.SimulationUpdate();
        if (SecondaryWeapon != null)
            SecondaryWeapon.SimulationUpdate();
        if (Config == null)
            return;

        bool secondaryUsable = SecondaryWeapon != null && !SecondaryWeapon.Reloading && (!Config.SecondaryReqEmbarked || Cargo != null);
        if (!secondaryUsable)
        {
            if (ActiveWeapon != PrimaryWeapon || ActiveWeapon == null)
                setActiveWeapon(primary: true);
            return;
        }

        if (ActiveWeapon == null || ActiveWeapon != PrimaryWeapon)
        {
            setActiveWeapon(primary: true);
            return;
        }

        // The secondary takes one shot at a target of its own, then hands back to the primary.
        if (this is CombatUnit combatUnit &&
            combatUnit.ChooseBestTarget(SecondaryWeapon, driveByMode: false, doLOS: true, ignoreLeaderTarget: false, ignoreWeaponAttackRange: true) == null)
            return;

        setActiveWeapon(primary: false);
    }

    public void setActiveWeapon(bool primary)
    {
        if (ActiveWeapon != null)
            ActiveWeapon.DoAttack(null);
        ActiveWeapon = primary ? PrimaryWeapon : SecondaryWeapon;
    }
}
