/*
 * Chooses, starts and finishes lessons. The LoadTrainingLesson overloads narrow down to a saved
 * index, which either leaves training or goes to loadLesson, where the map type picks the game
 * state that is queued. Completion moves two stored numbers: the saved progress, which can go back
 * for a replay, and the highest reported lesson, which a completion only raises. Moving the
 * progress on does not load the next lesson; that takes another load call.
 */
using AssetManagement;
using Game.App;
using Game.Content;
using Game.Platform;

namespace Game.Training;

public partial class TrainingManager
{
    /// <summary>Loads the basic lesson at the saved progress, or leaves training when none is left.</summary>
    public static void LoadTrainingLesson(bool returnToLoginScreen, bool autoAdvance)
    {
        int progress = _savedBasicTrainingSessionProgress;
        if (_highestReportedLesson == 0)
            AnalyticsManager.Instance?.SendFTUEStarted();

        if (!HasInstance || Instance._basicLessons is not { } lessons)
            return;

        // The getter holds progress between 0 and the lesson count, so being through means
        // equality: with 5 lessons, 0 to 4 load and 5 exits.
        if (progress >= lessons.Count)
            exitTraining(returnToLoginScreen);
        else
            loadLesson(lessons[progress], returnToLoginScreen, autoAdvance);
    }

    public static void LoadTrainingLesson(int lessonIdx, bool returnToLoginScreen, bool autoAdvance)
    {
        // The setter clamps, so an index past the end is stored as the count and the load below
        // leaves training.
        _savedBasicTrainingSessionProgress = lessonIdx;
        LoadTrainingLesson(returnToLoginScreen, autoAdvance);
    }

    public static void LoadTrainingLesson(string? lessonId, bool returnToLoginScreen, bool autoAdvance)
    {
        // An unknown ID must stop here: passed on, -1 would be clamped to 0 and overwrite the
        // saved progress.
        if (FindBasicLessonIndex(lesson => lesson.ID == lessonId) is var index and not NoLessonIndex)
            LoadTrainingLesson(index, returnToLoginScreen, autoAdvance);
    }

    public static void LoadAdvancedTrainingLesson(string? lessonId)
    {
        // Leaves the saved progress alone, since that counts basic lessons only.
        if (GetAdvancedLessons().Find(lesson => lesson.ID == lessonId) is { } lesson)
            loadLesson(lesson, true, false);
    }

    /// <summary>False, doing nothing, when the current state is no training state.</summary>
    public static bool EndCurrentLesson(bool markComplete)
    {
        if (!GameStateManager.HasInstance || GameStateManager.Instance.CurrentState is not ITrainingGameState { Context: { } context })
            return false;

        context.EndLesson(markComplete);
        return true;
    }

    public static void MarkCurrentTrainingLessonComplete()
    {
        // Read before the numbers move, so that finishing is noticed once. With 5 lessons, going
        // from 4 to 5 turns it from false to true; replaying lesson 1 later stores 2 but keeps the
        // highest at 5, and nothing is reported again.
        bool wasComplete = IsTrainingComplete;
        int next = basicLessonRangeCheck(_savedBasicTrainingSessionProgress + 1);
        _savedBasicTrainingSessionProgress = next;
        if (_highestReportedLesson < next)
            _highestReportedLesson = next;

        MirovanEvents.TrainingStepCompleted.Fire();
        if (wasComplete || !IsTrainingComplete)
            return;

        TrainingJustCompleted = true;
        AnalyticsManager.Instance?.SendFTUEComplete();
    }

    /// <summary>Marks the whole basic sequence as done; asked for before the table has loaded, it is done once the lists exist.</summary>
    public static void SkipTraining()
    {
        if (!HasInstance)
            return;

        // Until the lists exist the count is 0, and storing it now would write 0 as the progress.
        if (!Instance.IsInitialized())
        {
            Instance._isSkipPending = true;
            return;
        }

        _savedBasicTrainingSessionProgress = BasicLessonCount;
        _highestReportedLesson = BasicLessonCount;
        MirovanEvents.TrainingStepCompleted.Fire();
    }

    public static void DebugRestartTraining()
    {
        // Clamped to 0 on writing, which makes the load below report the start of the tutorial
        // again.
        _highestReportedLesson = NoLessonIndex;
        LoadTrainingLesson(0, false, true);
    }

    private static void loadLesson(TrainingData lesson, bool returnToLoginScreen, bool autoAdvance)
    {
        var context = new LessonContext(lesson, returnToLoginScreen, autoAdvance);
        // A map type without a state queues nothing, and the current state goes on.
        if (StateFor(lesson.MapType) is { } state)
            DownloadBundlesGameState.QueueGameState([(Request.ePriority)lesson], state, context);
    }

    private static Type? StateFor(string mapType) => mapType switch
    {
        nameof(TrainingData.MapTypes.Battle) => typeof(TrainingGameState),
        nameof(TrainingData.MapTypes.Menu) or nameof(TrainingData.MapTypes.Hangar) => typeof(CommandShipTrainingGameState),
        nameof(TrainingData.MapTypes.Login) => typeof(LoginTrainingGameState),
        _ => null,
    };

    private static void exitTraining(bool returnToLogin) => GameStateManager.Instance.QueueStateChange(typeof(CommandShipGameState));
}
