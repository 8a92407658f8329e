/*
 * Covers the items that steer a lesson: flags, skips and the step to the next lesson. Flags and
 * skips are triggered or asked directly, without a timeline, while the lesson step is played in a
 * cutscene. Training progress lives in static data and stored preferences, so both are cleared
 * before and after each test.
 */
namespace Game.Tests.Training;

public class CutsceneFlowTests : EngineTest
{
    public CutsceneFlowTests()
    {
        EncryptedPlayerPrefs.DeleteAll();
        MirovanDataManager.TrainingDatabase = [];
        new SceneObject("Training").AddComponent<TrainingManager>();
    }

    public override void Dispose()
    {
        EncryptedPlayerPrefs.DeleteAll();
        MirovanDataManager.TrainingDatabase = [];
        base.Dispose();
    }

    /// <summary>
    /// Without a swap the card swap condition does not hold, and a condition value outside the
    /// enum, here 9, never skips, even with the flag set.
    /// </summary>
    [Theory]
    [InlineData(CutsceneSkipIf.SkipConditions.TrainingFlagNotSet, false, true)]
    [InlineData(CutsceneSkipIf.SkipConditions.TrainingFlagNotSet, true, false)]
    [InlineData(CutsceneSkipIf.SkipConditions.TrainingFlagSet, true, true)]
    [InlineData(CutsceneSkipIf.SkipConditions.TrainingFlagSet, false, false)]
    [InlineData(CutsceneSkipIf.SkipConditions.CardSwapOccurred, false, false)]
    [InlineData((CutsceneSkipIf.SkipConditions)9, true, false)]
    public void ASkipFollowsItsConditionAndAFlagChangesOnlyItsOwnBit(CutsceneSkipIf.SkipConditions condition, bool flagSet, bool skips)
    {
        // Starts with other bits set to show that they survive. CardUpgraded is the bit worth 8:
        // setting it turns 10110 into 11110, and clearing it when it is already clear changes
        // nothing.
        TrainingManager.TrainingFlags = 0b10110;
        var flag = new SceneObject("Flag").AddComponent<CutsceneSetFlag>();
        (flag.FlagToSet, flag.ValueToSet) = (CutsceneSetFlag.TrainingFlag.CardUpgraded, flagSet);
        flag.Trigger();
        Assert.Equal(flagSet ? 0b11110 : 0b10110, TrainingManager.TrainingFlags);

        var skip = new SceneObject("Skip").AddComponent<CutsceneSkipIf>();
        (skip.SkipCondition, skip.TrainingFlag) = (condition, CutsceneSetFlag.TrainingFlag.CardUpgraded);
        Assert.Equal(skips, skip.ConditionHolds());
    }

    [Fact]
    public void ANextLessonThatDoesNotAdvanceOnlyMarksTheLessonCompleteAndTheTimelinePlaysOn()
    {
        MirovanDataManager.TrainingDatabase["First"] = new TrainingData { ID = "First", SequenceNum = 1 };
        MirovanDataManager.TrainingDatabase["Second"] = new TrainingData { ID = "Second", SequenceNum = 2 };
        // Fired after the lessons are in the database, so that whatever listens for loaded data
        // finds both.
        MirovanEvents.GameDataLoaded.Fire();
        var lesson = new CutsceneBuilder();
        lesson.Add<CutsceneNextLesson>("Next", 0.05f).AdvanceToNextLesson = false;
        lesson.Mark("after", 0.1f);
        var cutscene = lesson.Build();
        Host.RunFrame();
        cutscene.Play();
        Host.RunSeconds(0.2);

        Assert.Equal("after", lesson.TakeCalls());
        // The preferences began empty, so the stored level of 1 comes from this lesson, while the
        // mark at 0.1 s shows that the timeline was not cut short.
        Assert.Equal(1, EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_LEVEL_KEY));
        Assert.True(cutscene.IsPlaying);
    }
}
