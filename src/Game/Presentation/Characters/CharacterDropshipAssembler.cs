/*
 * Finds the unit in one dropship slot, requests the model of its character record and, when that
 * arrives, swaps out the old model and weapon. A change to the player's data only raises a flag;
 * the next update looks the slot up again and makes a request if the record differs. While the
 * slot gives no known record, the model already shown is kept.
 */
using Game.App;
using Game.Backend;
using Game.Battle;
using Game.Content;

namespace Game.Presentation;

/// <summary>Shows one slot of the player's active dropship in the menus, and follows changes to the player's data.</summary>
public sealed class CharacterDropshipAssembler : CharacterAssembler
{
    public const string CHARACTER_LOD = CharacterComposer.MENU_LOD;
    public const string GRIP_NAME = "Grip_LeftHand";

    private CharacterData? _characterData;
    private SceneObject? _characterObject;
    private Weapon? _characterWeapon;
    private bool _isPotentiallyDirty;

    public SquadMember.Type SquadMemberType = SquadMember.Type.PILOT;
    public int SquadMemberIndex;

    public CharacterDropshipAssembler() => IsHangerCharacter = true;

    protected override void OnStart()
    {
        UpdateCharacter();
        MirovanEvents.PlayerDataChanged.Add(OnPlayerDataChanged);
    }

    protected override void OnUpdate()
    {
        if (!_isPotentiallyDirty)
            return;

        // Lowered before the work, so a change reported while UpdateCharacter runs is picked up by
        // the next update. Several changes between two updates cost one lookup.
        _isPotentiallyDirty = false;
        UpdateCharacter();
    }

    protected override void OnDestroy() => MirovanEvents.PlayerDataChanged.Remove(OnPlayerDataChanged);

    protected override void OnModelArrived(SceneObject model)
    {
        EngineObject.DestroyImmediate(_characterObject);
        _characterObject = model;
        Adopt(model);
        if (GetComponent<Animator>() is { } animator)
            SendMessage(ANIMATOR_CHANGED_MESSAGE, animator);

        if (_characterWeapon != null)
            EngineObject.DestroyImmediate(_characterWeapon.SceneObject);
        // The slot is read again here, on arrival, and the weapon is made before the assembled
        // message goes out so that its receivers find it in place.
        _characterWeapon = CreateWeapon(model, SlotUnit(), CHARACTER_LOD);

        // No full-body solver is used on menu models: the grip stays as the clips pose it.
        SendMessage(CHARACTER_ASSEMBLED_MESSAGE, model);
    }

    private void OnPlayerDataChanged() => _isPotentiallyDirty = true;

    private void UpdateCharacter()
    {
        if (SlotUnit() is not { CharacterDataId: { } characterId }
            || !MirovanDataManager.CharacterDatabase.TryGetValue(characterId, out CharacterData? record) || record == _characterData)
            return;

        // Remembered at the request and not on arrival, so data changes during the load do not ask
        // for the same record twice.
        _characterData = record;
        RequestModel(record, CHARACTER_LOD);
    }

    private UnitData? SlotUnit()
    {
        MirovanUserData? player = UserManager.ThePlayer;
        if (player.FindDropshipConfigByID(player?.ActiveDropshipID) is not { } dropship)
            return null;

        List<string>? ids = SquadMemberType == SquadMember.Type.GRANDAR ? dropship.GrandarIDs : dropship.PilotIDs;
        // The index must fall inside the list: with two ids, 0 and 1 name a slot, while 2 or -1
        // gives null.
        if (ids == null || SquadMemberIndex < 0 || SquadMemberIndex >= ids.Count)
            return null;

        SquadMember? member = SquadMemberType == SquadMember.Type.GRANDAR ? player.FindGrandarByID(ids[SquadMemberIndex]) : player.FindPilotByID(ids[SquadMemberIndex]);
        return member == null ? null : MirovanDataManager.UnitDatabase.GetValueOrDefault(member.BasicAssetTableID);
    }
}
