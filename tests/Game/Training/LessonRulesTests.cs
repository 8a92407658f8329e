/*
 * Feeds small training tables to LessonRules.FindProblems and compares the messages it returns,
 * word for word and in order. Each entry of Tables pairs the rows with the messages expected, an
 * empty list meaning a sound table. The cutscene names of a scene come from a dictionary passed in
 * as a lookup, so no scene has to be loaded.
 */
namespace Game.Tests.Training;

public class LessonRulesTests
{
    /// <summary>
    /// A scene missing here gives null from the lookup, which is reported as no scene at all; a
    /// scene that is present but doesn't list the lesson gets the cutscene message instead.
    /// </summary>
    private static readonly Dictionary<string, IReadOnlyCollection<string>> s_scenes = new()
    {
        ["Yard"] = ["Lesson_Drill"],
        ["Ship"] = ["Lesson_Hangar"],
    };

    private static TrainingData Row(string id, int sequence, string type, string? map, string? lesson, bool advanced = false) =>
        new() { ID = id, SequenceNum = sequence, MapType = type, MapName = map, LessonName = lesson, AdvancedLesson = advanced };

    public static TheoryData<TrainingData[], string[]> Tables => new()
    {
        {
            [Row("T1", 1, "Battle", "Yard", "Lesson_Drill"), Row("T2", 2, "Login", null, "Lesson_Login"), Row("T3", 3, "Hangar", "Ship", "Lesson_Hangar")],
            []
        },
        {
            [Row("T1", 1, "Battle", "Nowhere", "Lesson_Drill"), Row("T2", 2, "Battle", "Yard", "Lesson_Missing"), Row("T3", 3, "Login", null, "Lesson_Login")],
            ["TrainingData T1: there is no scene \"Nowhere\".", "TrainingData T2: the scene \"Yard\" has no cutscene \"Lesson_Missing\" in a lesson selector."]
        },
        {
            // Order is the sequence number, not the table's; an advanced lesson on the ship is no part of the sequence.
            [Row("T3", 3, "Login", null, "Lesson_Login"), Row("T2", 2, "Hangar", "Ship", "Lesson_Hangar"), Row("T9", 1, "Hangar", "Ship", "Lesson_Hangar", advanced: true)],
            ["TrainingData T2: a Hangar lesson comes before the Login lesson T3."]
        },
        {
            [Row("T1", 1, "Menu", "Ship", "Lesson_Hangar")],
            ["TrainingData T1: a Menu lesson needs a Login lesson before it."]
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryLessonHasItsSceneAndCutsceneAndTheShipComesAfterLoggingIn(TrainingData[] rows, string[] problems) =>
        Assert.Equal(problems, LessonRules.FindProblems(rows, scene => s_scenes.GetValueOrDefault(scene)));
}
