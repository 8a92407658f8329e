/*
 * Checks the rules that look for mistakes in a cutscene without playing it. Each test builds a
 * timeline that mixes sound items with faulty ones and compares the full list of problems, so a
 * false alarm fails it just as a missed fault does. Problems name the item by its path from the
 * cutscene's root object.
 */
namespace Game.Tests.Training;

public class CutsceneRulesTests : EngineTest
{
    [Fact]
    public void ASkipNeedsALaterMarkerOfItsOwnCutscene()
    {
        var lesson = new CutsceneBuilder();
        var fine = lesson.Add<CutsceneSkipIf>("Fine", 1f);
        fine.SkipMarker = lesson.Add<CutsceneSkipMarker>("Later", 2f);
        lesson.Add<CutsceneSkipIf>("Unset", 1f);
        lesson.Add<CutsceneSkipIf>("Backwards", 3f).SkipMarker = fine.SkipMarker;
        var other = new CutsceneBuilder("Lesson_Other");
        // Their marker at 5 s comes after the skip at 1 s, so belonging to another cutscene is the
        // single thing wrong with it.
        lesson.Add<CutsceneSkipIf>("Elsewhere", 1f).SkipMarker = other.Add<CutsceneSkipMarker>("Theirs", 5f);
        var root = lesson.Build().SceneObject;

        Assert.Equal(
        [
            "Lesson_Test/Group/Unset.SkipMarker: a skip needs a marker to land on.",
            "Lesson_Test/Group/Backwards.SkipMarker: the marker at 2 s must come after the skip at 3 s.",
            "Lesson_Test/Group/Elsewhere.SkipMarker: the marker \"Lesson_Other/Group/Theirs\" belongs to another cutscene.",
        ], CutsceneRules.FindProblems(root));
    }

    /// <summary>
    /// Look is replaced by Drop at 0.3 s, before another wait begins, and Hold is hidden at 0.8 s
    /// after its score wait; both pass. Drop is seen done at 0.4 s but still shows when the wait at
    /// 0.5 s begins, and a message box does not take its place. Win has no wait after it, so
    /// nothing has seen it done.
    /// </summary>
    [Fact]
    public void AnObjectiveIsHiddenOrReplacedOnceTheWaitAfterItHasSeenItDone()
    {
        var lesson = new CutsceneBuilder();
        lesson.Add<CutsceneObjectiveBox>("Look", 0.1f).Message = "TUT_Look";
        lesson.Add<CutsceneEventWait>("Looked", 0.2f);
        lesson.Add<CutsceneObjectiveBox>("Drop", 0.3f).Message = "TUT_Drop";
        lesson.Add<CutsceneEventWait>("Dropped", 0.4f);
        lesson.Add<CutsceneMessageBox>("Note", 0.45f).WaitForClick = false;
        lesson.Add<CutsceneEventWait>("Landed", 0.5f);
        lesson.Add<CutsceneObjectiveBox>("Hold", 0.6f).Message = "TUT_Hold";
        lesson.Add<CutsceneScoreWait>("Scored", 0.7f);
        lesson.Add<CutsceneHideObjectiveBox>("Scored Box", 0.8f);
        lesson.Add<CutsceneMessageBox>("Done", 0.9f);
        lesson.Add<CutsceneObjectiveBox>("Win", 1f).Message = "TUT_Win";

        Assert.Equal(
            ["Lesson_Test/Group/Drop: the objective \"TUT_Drop\" still shows after \"Dropped\" has seen it done."],
            CutsceneRules.FindProblems(lesson.Build().SceneObject));
    }

    // A message or objective key with no text would reach the player as the raw key; other items' names are not texts.
    [Fact]
    public void ALessonMessageOrObjectiveNeedsATextForItsKey()
    {
        var lesson = new CutsceneBuilder();
        lesson.Add<CutsceneMessageBox>("Hello", 0.1f).Message = "TUT_Hello";
        lesson.Add<CutsceneMessageBox>("Typo", 0.2f).Message = "TUT_Helo";
        lesson.Add<CutsceneObjectiveBox>("Goal", 0.3f).Message = "TUT_Goal";
        // Keeps its default message, which has no text either, so a forgotten key is reported like
        // a mistyped one.
        lesson.Add<CutsceneObjectiveBox>("Unwritten", 0.4f);
        // PilotCard_0 is not among the written keys, and must still raise no problem.
        lesson.Add<CutsceneShowArrow>("Arrow", 0.5f).ElementName = "PilotCard_0";
        string[] written = ["TUT_Hello", "TUT_Goal"];

        Assert.Equal(
        [
            "Lesson_Test/Group/Typo.Message: the key \"TUT_Helo\" has no text; the lesson would show the key itself.",
            "Lesson_Test/Group/Unwritten.Message: the key \"[insert clever, creative prose]\" has no text; the lesson would show the key itself.",
        ], CutsceneTextRules.FindProblems(lesson.Build().SceneObject, written.Contains));
    }
}
