/*
 * Reads the training table straight from its JSON text and hands its rows to LessonRules, with
 * CutscenesOf as the way to look up what a scene contains.
 */
using Engine;
using Game.Content;
using Game.Training;
using Newtonsoft.Json;

namespace Dev;

/// <summary>Holds the training table to the lesson rules: its scenes, their lesson cutscenes and the place of the log-in lesson.</summary>
internal sealed class LessonCheck : IContentCheck
{
    private const string ScenesFolder = "Scenes/";

    public IEnumerable<string> FindProblems()
    {
        var text = Assets.FindFile(GameData.GetGameDataResourcePath(typeof(TrainingData)))?.ReadText();
        var rows = text is null ? null : JsonConvert.DeserializeObject<Dictionary<string, TrainingData>>(text);
        // A missing or empty table is passed on as an empty list, leaving the rules to judge it.
        return LessonRules.FindProblems(rows?.Values.ToList() ?? [], CutscenesOf);
    }

    /// <summary>
    /// Null means that there is no such scene, while an empty collection means a scene whose
    /// selectors list no cutscenes.
    /// </summary>
    private static IReadOnlyCollection<string>? CutscenesOf(string scene)
    {
        if (scene.Length == 0 || Assets.Find(typeof(Template), ScenesFolder + scene) is null)
            return null;
        var root = Assets.Require<Template>(ScenesFolder + scene).Root;
        return [.. root.GetComponentsInChildren<TrainingLessonSelector>(includeInactive: true)
            .SelectMany(selector => selector.Cutscenes).Where(cutscene => cutscene != null).Select(cutscene => cutscene!.SceneObject.Name)];
    }
}
