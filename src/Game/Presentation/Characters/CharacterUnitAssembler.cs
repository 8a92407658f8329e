/*
 * Resolves the unit id to a character record on each update and requests a model when the record
 * or the level differs from the last request. The arriving model replaces the old one and gets its
 * weapon, and only then does IsReady turn true.
 */
using Game.Battle;
using Game.Content;

namespace Game.Presentation;

/// <summary>Shows a card's unit as a menu model, with its weapon, for the screen that set the unit id.</summary>
public sealed class CharacterUnitAssembler : CharacterAssembler
{
    public enum LODType
    {
        MENU = 0,
        GAME = 1,
    }

    private LODType _lod = LODType.GAME;
    private CharacterData? _characterData;
    private SceneObject? _characterObject;
    private Weapon? _characterWeapon;

    public string UnitId = "";
    public LODType LOD = LODType.GAME;

    [NotAuthored]
    public bool IsReady { get; private set; }

    public string CHARACTER_LOD => LOD == LODType.MENU ? CharacterComposer.MENU_LOD : CharacterComposer.GAME_LOD;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    protected override void OnModelArrived(SceneObject model)
    {
        EngineObject.DestroyImmediate(_characterObject);
        _characterObject = model;
        Adopt(model);
        if (GetComponent<Animator>() is { } animator)
            SendMessage(ANIMATOR_CHANGED_MESSAGE, animator);

        if (_characterWeapon != null)
            EngineObject.DestroyImmediate(_characterWeapon.SceneObject);
        _characterWeapon = CreateWeapon(model, MirovanDataManager.UnitDatabase.GetValueOrDefault(UnitId), CHARACTER_LOD);
        SendMessage(CHARACTER_ASSEMBLED_MESSAGE, model);
        IsReady = true;
    }

    private void Refresh()
    {
        // Until both lookups succeed nothing changes: the model on show and IsReady stay as they
        // are, and the next update tries again.
        if (!MirovanDataManager.UnitDatabase.TryGetValue(UnitId, out UnitData? unit) || unit.CharacterDataId is not { } characterId
            || !MirovanDataManager.CharacterDatabase.TryGetValue(characterId, out CharacterData? record))
            return;

        // The stored record starts as null, so the first one found is requested even at the
        // default level.
        if (record == _characterData && LOD == _lod)
            return;

        // Lowered before the request, so the screen does not take the outgoing model for the new
        // one while it loads.
        IsReady = false;
        RequestModel(record, CHARACTER_LOD);
        (_characterData, _lod) = (record, LOD);
    }
}
