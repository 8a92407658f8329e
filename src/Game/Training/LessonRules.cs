using Game.Content;

namespace Game.Training;

/// <summary>
/// What the training table must hold for every lesson to play: a scene that exists, a cutscene in it named after the lesson
/// (log-in lessons play none), and no menu or hangar lesson before the log-in lesson, which would leave the player on the
/// ship as the temporary recruit.
/// </summary>
public static class LessonRules
{
    /// <param name="rows">The training table's rows.</param>
    /// <param name="cutscenesOf">The names of the lesson cutscenes that a scene's selectors play; null when the scene does not exist.</param>
    public static IEnumerable<string> FindProblems(IEnumerable<TrainingData> rows, Func<string, IReadOnlyCollection<string>?> cutscenesOf)
    {
        var lessons = rows.ToList();
        foreach (var lesson in lessons.Where(lesson => lesson.MapType != nameof(TrainingData.MapTypes.Login)))
        {
            var scene = lesson.MapName ?? "";
            if (cutscenesOf(scene) is not { } cutscenes)
                yield return $"TrainingData {lesson.ID}: there is no scene \"{scene}\".";
            else if (!cutscenes.Contains(lesson.LessonName ?? ""))
                yield return $"TrainingData {lesson.ID}: the scene \"{scene}\" has no cutscene \"{lesson.LessonName}\" in a lesson selector.";
        }

        var basic = lessons.Where(lesson => !lesson.AdvancedLesson).OrderBy(lesson => lesson.SequenceNum).ToList();
        var login = basic.FindIndex(lesson => lesson.MapType == nameof(TrainingData.MapTypes.Login));
        foreach (var early in basic.Take(login < 0 ? basic.Count : login).Where(IsOnTheShip))
        {
            yield return login < 0
                ? $"TrainingData {early.ID}: a {early.MapType} lesson needs a Login lesson before it."
                : $"TrainingData {early.ID}: a {early.MapType} lesson comes before the Login lesson {basic[login].ID}.";
        }
    }

    private static bool IsOnTheShip(TrainingData lesson) =>
        lesson.MapType is nameof(TrainingData.MapTypes.Hangar) or nameof(TrainingData.MapTypes.Menu);
}
