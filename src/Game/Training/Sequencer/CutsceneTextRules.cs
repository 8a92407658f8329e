namespace Game.Training;

/// <summary>
/// Refuses a lesson message or objective whose text key has no text: the overlay would show the player the key itself.
/// </summary>
public static class CutsceneTextRules
{
    public static IEnumerable<string> FindProblems(SceneObject root, Func<string, bool> hasText)
    {
        foreach (var item in root.GetComponentsInChildren<CutsceneItem>(includeInactive: true))
        {
            var (field, key) = item switch
            {
                CutsceneMessageBox message => (nameof(CutsceneMessageBox.Message), message.Message),
                CutsceneObjectiveBox objective => (nameof(CutsceneObjectiveBox.Message), objective.Message),
                _ => ("", ""),
            };
            if (field.Length > 0 && !hasText(key))
                yield return $"{item.SceneObject.Path}.{field}: the key \"{key}\" has no text; the lesson would show the key itself.";
        }
    }
}
