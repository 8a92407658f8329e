/*
 * Compares the wanted record id and level with the pair last requested on each update, and asks
 * for a new model when either differs. The model on show stays until its replacement arrives.
 */
using Game.Content;

namespace Game.Presentation;

/// <summary>Shows the model of the character record named on it, at the level of detail set on it.</summary>
public sealed class CharacterDataAssembler : CharacterAssembler
{
    public enum LODType
    {
        MENU = 0,
        GAME = 1,
    }

    private SceneObject? _lastObject;
    private string _lastCharacter = "";
    private LODType _lastLOD = LODType.GAME;

    public string Character = "";
    public LODType LOD = LODType.GAME;

    public static string LodName(LODType lod) => lod == LODType.MENU ? CharacterComposer.MENU_LOD : CharacterComposer.GAME_LOD;

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    protected override void OnModelArrived(SceneObject model)
    {
        EngineObject.DestroyImmediate(_lastObject);
        _lastObject = model;
        Adopt(model);
    }

    private void Refresh()
    {
        // The last pair starts out equal to the defaults, so nothing is requested until the id or
        // level is changed.
        if (Character == _lastCharacter && LOD == _lastLOD)
            return;

        // An unknown id leaves the last pair untouched, so the lookup is tried again on the next
        // update.
        if (!MirovanDataManager.CharacterDatabase.TryGetValue(Character, out CharacterData? record))
            return;

        RequestModel(record, LodName(LOD));
        (_lastCharacter, _lastLOD) = (Character, LOD);
    }
}
