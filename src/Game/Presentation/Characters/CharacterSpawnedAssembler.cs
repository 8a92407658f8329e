using Game.Battle;
using Game.Content;
using Game.Match;

namespace Game.Presentation;

/// <summary>
/// Gives a battle unit its model when it spawns, hangs the unit's weapons on the model's joints and points the aim solver
/// at the gun. Models arrive on a frame that depends on the device, so nothing simulated may depend on them.
/// </summary>
public sealed class CharacterSpawnedAssembler : CharacterAssembler
{
    public const string CHARACTER_LOD = CharacterComposer.GAME_LOD;
    public const string AIMED_NODE = AimIK.DEFAULT_AIMED_NODE;
    public const string AIM_BONE = AimIK.DEFAULT_BONE;

    private Unit? _unit;
    private bool _spawned;
    private string? _characterDataId;
    private SceneObject? _character;

    // The handlers, made once for all the lives of a pooled unit rather than at every enable and disable.
    private Action<Unit>? _onUnitSpawned;
    private Action<Unit, Weapon>? _onUnitWeaponChanged;

    public CharacterSpawnedAssembler() => IsHangerCharacter = true;

    // Each handler acts only for this object's unit, so the events pass it by for every other unit: a battle's assemblers all
    // hear both events, and a spawn would otherwise call every one of them.
    protected override void OnEnable()
    {
        _unit = GetComponent<Unit>();
        BattleEvents.UnitSpawned.AddFor(_onUnitSpawned ??= OnUnitSpawned, _unit);
        BattleEvents.UnitWeaponChanged.AddFor(_onUnitWeaponChanged ??= OnUnitWeaponChanged, _unit);
    }

    protected override void OnDisable()
    {
        BattleEvents.UnitSpawned.Remove(_onUnitSpawned ??= OnUnitSpawned);
        BattleEvents.UnitWeaponChanged.Remove(_onUnitWeaponChanged ??= OnUnitWeaponChanged);
    }

    protected override void OnModelArrived(SceneObject model)
    {
        _character = model;
        _spawned = true;
        Adopt(model);
        AttachWeapons(model.Transform);
        SetupAimIK(model);
        SendMessage(CHARACTER_ASSEMBLED_MESSAGE, model);
    }

    private void OnUnitSpawned(Unit unit)
    {
        if (unit == _unit && _unit != null)
            Assemble(_unit);
    }

    private void OnUnitWeaponChanged(Unit unit, Weapon weapon)
    {
        if (unit != _unit || _unit == null || unit.Config == null)
            return;

        string? joint = weapon == unit.PrimaryWeapon ? unit.Config.DefaultWeaponJoint : unit.Config.SecondaryWeaponJoint;
        AttachWeapon(weapon, joint, unit.SceneObject.Transform);
    }

    private void Assemble(Unit unit)
    {
        if (unit.Config?.CharacterDataId is not { } characterId || characterId == _characterDataId
            || !MirovanDataManager.CharacterDatabase.TryGetValue(characterId, out CharacterData? record))
            return;

        if (_character != null)
        {
            DisableAimIK();
            Detach(unit.PrimaryWeapon);
            Detach(unit.SecondaryWeapon);
            EngineObject.Destroy(_character);
            _character = null;
        }

        _characterDataId = characterId;
        RequestModel(record, CHARACTER_LOD);
    }

    private void AttachWeapons(Transform tree)
    {
        if (_unit == null || _unit.Config == null)
            return;

        AttachWeapon(_unit.PrimaryWeapon, _unit.Config.DefaultWeaponJoint, tree);
        AttachWeapon(_unit.SecondaryWeapon, _unit.Config.SecondaryWeaponJoint, tree);
    }

    // Until the first model is in, a weapon would hang in mid-air, so it stays hidden.
    private void AttachWeapon(Weapon? weapon, string? jointName, Transform tree)
    {
        if (weapon == null)
            return;

        if (!_spawned)
        {
            weapon.SceneObject.SetActive(false);
            return;
        }

        if (AppUtil.FindChildInTree(tree, jointName) is { } joint)
        {
            weapon.Transform.SetParent(joint, keepWorldPose: false);
            weapon.Transform.LocalPosition = Vector3.Zero;
            weapon.Transform.LocalRotation = Quaternion.Identity;
            weapon.SceneObject.SetActive(true);
            weapon.OnWeaponAttached(joint);
        }

        HideOtherLods(weapon.SceneObject, CHARACTER_LOD);
    }

    private static void Detach(Weapon? weapon)
    {
        if (weapon == null)
            return;

        (Vector3 position, Quaternion rotation) = (weapon.Transform.LocalPosition, weapon.Transform.LocalRotation);
        weapon.Transform.SetParent(null, keepWorldPose: false);
        weapon.Transform.LocalPosition = position;
        weapon.Transform.LocalRotation = rotation;
    }

    private void SetupAimIK(SceneObject model)
    {
        if (GetComponent<AimIK>() is not { } aim)
            return;

        if (AppUtil.FindChildInTree(model, AIMED_NODE) is { } gun)
            aim.AimTransform = gun;
        aim.Bones.RemoveAll(bone => bone == null);
        if (AppUtil.FindChildInTree(model, AIM_BONE) is { } spine)
            aim.Bones.Add(spine);
        aim.Enabled = true;
    }

    private void DisableAimIK()
    {
        if (GetComponent<AimIK>() is { } aim)
            aim.Enabled = false;
    }
}
