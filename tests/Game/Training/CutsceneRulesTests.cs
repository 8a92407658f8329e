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
        lesson.Add<CutsceneSkipIf>("Elsewhere", 1f).SkipMarker = other.Add<CutsceneSkipMarker>("Theirs", 5f);
        var root = lesson.Build().SceneObject;

        Assert.Equal(
        [
            "Lesson_Test/Group/Unset.SkipMarker: a skip needs a marker to land on.",
            "Lesson_Test/Group/Backwards.SkipMarker: the marker at 2 s must come after the skip at 3 s.",
            "Lesson_Test/Group/Elsewhere.SkipMarker: the marker \"Lesson_Other/Group/Theirs\" belongs to another cutscene.",
        ], CutsceneRules.FindProblems(root));
    }
}
