namespace Game.Training;

/// <summary>Keeps its object of a lesson scene active only in the lessons it lists.</summary>
public class TrainingObjectActivator : Component
{
    public string[] EnableForLessons = [];

    protected override void OnStart()
    {
        var lesson = TrainingLessonSelector.RunningLesson(out bool isTraining);
        bool keep = isTraining && EnableForLessons.Length > 0 && EnableForLessons.Any(name => !string.IsNullOrEmpty(name) && name == lesson?.LessonName);
        SceneObject.SetActive(keep);
    }
}
