/*
 * Tests how TrainingManager turns two stored counters and the training table into progress,
 * completion and the login rule. LoadLessons fills the static table and fires GameDataLoaded, and
 * the tests then set the counters and call the manager's static members. OnStep logs each
 * TrainingStepCompleted event in _steps. Preferences, the table and the event are shared by the
 * whole process, so they are reset around each test.
 */
namespace Game.Tests.Training;

public class TrainingManagerTests : EngineTest
{
    private readonly List<string> _steps = [];

    public TrainingManagerTests()
    {
        EncryptedPlayerPrefs.DeleteAll();
        MirovanDataManager.TrainingDatabase = [];
        new SceneObject("Training").AddComponent<TrainingManager>();
        MirovanEvents.TrainingStepCompleted += OnStep;
        TrainingManager.TrainingJustCompleted = false;
    }

    public override void Dispose()
    {
        // Without this, the static event would keep this instance alive and go on calling it
        // during later tests.
        MirovanEvents.TrainingStepCompleted -= OnStep;
        EncryptedPlayerPrefs.DeleteAll();
        MirovanDataManager.TrainingDatabase = [];
        base.Dispose();
    }

    [Fact]
    public void ProgressIsClampedAndCompletionIsReportedOnce()
    {
        LoadLessons(6);
        // Out of range values are pulled to the ends: with six lessons, 9 counts as complete and
        // -3 as not complete.
        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_REPORT_KEY, 9);
        Assert.True(TrainingManager.IsTrainingComplete);
        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_REPORT_KEY, -3);
        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_LEVEL_KEY, 5);
        Assert.False(TrainingManager.IsTrainingComplete);

        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_REPORT_KEY, 5);
        // From 5 of 6 this moves both counters to 6 and raises the flag. The second call below
        // finds nothing left to finish: the counters stay at 6 and the flag stays down, but the
        // step event still fires.
        TrainingManager.MarkCurrentTrainingLessonComplete();
        Assert.True(TrainingManager.TrainingJustCompleted);
        TrainingManager.TrainingJustCompleted = false;
        TrainingManager.MarkCurrentTrainingLessonComplete();

        Assert.False(TrainingManager.TrainingJustCompleted);
        Assert.Equal(6, EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_LEVEL_KEY));
        Assert.Equal(6, EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_REPORT_KEY));
        Assert.Equal(["step", "step"], _steps);
    }

    [Fact]
    public void ASkipAskedForBeforeTheTableLoadedCompletesTrainingOnceItHas()
    {
        // No lessons are known yet, so the request can only be remembered; the load event carries
        // it out, in a single step.
        TrainingManager.SkipTraining();
        Assert.Empty(_steps);

        LoadLessons(3);

        Assert.True(TrainingManager.IsTrainingComplete);
        Assert.Equal(3, EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_LEVEL_KEY));
        Assert.Equal(["step"], _steps);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void LoginComesFirstOnceTheLoginLessonIsReached(int highest, bool expected)
    {
        // The login lesson has index 2, so a stored progress of 1 is still short of it and 2 has
        // reached it.
        LoadLessons(4, loginAt: 2);
        EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_REPORT_KEY, highest);

        Assert.Equal(expected, TrainingManager.ShouldLoginBeforeContinuingTraining);
    }

    [Fact]
    public void WithNoBasicLessonsTrainingIsCompleteAndNothingIsLogInFirst()
    {
        // An empty table counts as finished, since there is no lesson left to do.
        LoadLessons(0);

        Assert.True(TrainingManager.IsTrainingComplete);
        Assert.False(TrainingManager.ShouldLoginBeforeContinuingTraining);
        Assert.Equal(0, TrainingManager.GetCurrentBattleProgress());
    }

    private static void LoadLessons(int count, int loginAt = -1)
    {
        // Listed in reverse, so that only the sort puts them in order.
        for (int i = count - 1; i >= 0; i--)
        {
            // The default loginAt of -1 matches no index, so the table then holds battle lessons
            // alone.
            string type = i == loginAt ? nameof(TrainingData.MapTypes.Login) : nameof(TrainingData.MapTypes.Battle);
            MirovanDataManager.TrainingDatabase[$"Lesson{i}"] = new TrainingData { ID = $"Lesson{i}", SequenceNum = i, MapType = type };
        }

        MirovanEvents.GameDataLoaded.Fire();
    }

    private void OnStep() => _steps.Add("step");
}
