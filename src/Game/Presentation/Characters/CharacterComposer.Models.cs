using Game.Content;

namespace Game.Presentation;

// Screens that picture a unit without building it, a card portrait for one, read the model the composer would build.
public sealed partial class CharacterComposer
{
    /// <summary>The model a unit is drawn with: its character record's, or else the one its team template carries.</summary>
    public static ModelAsset? ModelSourceOf(UnitData? unit)
    {
        if (unit == null)
            return null;

        if (!GameData.IsNone(unit.CharacterDataId)
            && MirovanDataManager.CharacterDatabase.TryGetValue(unit.CharacterDataId, out CharacterData? character)
            && TemplateModel(character.CharacterTemplate) is { } model)
            return model;

        return TemplateModel(string.IsNullOrEmpty(unit.BlueTeamTemplateOverride) ? unit.RedTeamTemplateOverride : unit.BlueTeamTemplateOverride);
    }

    private static ModelAsset? TemplateModel(string? path) =>
        string.IsNullOrEmpty(path) ? null : AssetManager.Load<SceneObject>(path)?.GetComponentInChildren<Model>(true)?.Source;
}
