/*
 * Holds the lesson lists and answers questions about progress from them and from encrypted
 * preferences. When game data loads, initGameData splits the training table into basic, basic
 * battle and advanced lessons, each in sequence order. Progress is an index into the basic list,
 * so lessons below it count as complete. Both stored numbers pass through basicLessonRangeCheck on
 * reading and on writing, which ties them to the loaded lesson count. The static members also work
 * without an instance and then see empty lists.
 */
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.Training;

/// <summary>
/// Keeps the player's place in the tutorial: the lesson lists built from the training table, the stored progress, and the
/// loading of the lesson that comes next.
/// </summary>
public partial class TrainingManager : SingletonComponent<TrainingManager>
{
    /// <summary>
    /// Must stay equal to what List.FindIndex returns when nothing matches, since callers compare
    /// its result with this.
    /// </summary>
    private const int NoLessonIndex = -1;

    private List<TrainingData>? _basicLessons;
    private List<TrainingData>? _basicBattleLessons;
    private List<TrainingData>? _advancedLessons;
    /// <summary>
    /// Remembers a SkipTraining call that came before the lists; initGameData carries it out and
    /// clears it.
    /// </summary>
    private bool _isSkipPending;

    /// <summary>Set when a lesson completion finished the tutorial; the main battle screen clears it.</summary>
    public static bool TrainingJustCompleted { get; set; }

    /// <summary>
    /// Rests on the highest lesson reported, so replaying an early lesson does not make the
    /// tutorial unfinished again. While no lessons are loaded both sides are 0 and this is true.
    /// </summary>
    public static bool IsTrainingComplete => _highestReportedLesson >= BasicLessonCount;

    public static bool IsBattleTrainingComplete => IsTrainingComplete;

    /// <summary>
    /// Follows the saved progress instead, and so turns false again when an earlier lesson is
    /// loaded.
    /// </summary>
    public static bool IsTrainingSessionComplete => _savedBasicTrainingSessionProgress >= BasicLessonCount;

    /// <summary>
    /// Also the upper limit for both stored numbers; 0 without an instance or before the table has
    /// loaded.
    /// </summary>
    public static int BasicLessonCount => HasInstance ? Instance._basicLessons?.Count ?? 0 : 0;

    /// <summary>True once the player has reached the lesson that logs in, so a restart logs in before training goes on.</summary>
    public static bool ShouldLoginBeforeContinuingTraining =>
        FindBasicLessonIndex(lesson => lesson.MapType == nameof(TrainingData.MapTypes.Login)) is var index and not NoLessonIndex
        && _highestReportedLesson >= index;

    public static int TrainingFlags
    {
        get => EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_FLAGS_KEY);
        set => EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_FLAGS_KEY, value);
    }

    /// <summary>
    /// Clamped both ways. Reading before the lists exist gives 0 but leaves the stored value as it
    /// was; writing then would store 0.
    /// </summary>
    private static int _savedBasicTrainingSessionProgress
    {
        get => basicLessonRangeCheck(EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_LEVEL_KEY));
        set
        {
            EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_LEVEL_KEY, basicLessonRangeCheck(value));
            DevTools.TrainingDebugMenu.Refresh();
        }
    }

    /// <summary>
    /// The setter itself can lower the value; MarkCurrentTrainingLessonComplete compares first so
    /// that a replay does not.
    /// </summary>
    private static int _highestReportedLesson
    {
        get => basicLessonRangeCheck(EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_REPORT_KEY));
        set => EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_REPORT_KEY, basicLessonRangeCheck(value));
    }

    /// <summary>The index of the basic lesson the tutorial goes on with; the lesson count once it is through.</summary>
    public static int SavedTrainingProgress
    {
        get => _savedBasicTrainingSessionProgress;
        set => _savedBasicTrainingSessionProgress = value;
    }

    /// <summary>
    /// Hands out the manager's own list once it is loaded, so a caller that changes it changes the
    /// lesson order for everyone.
    /// </summary>
    public static List<TrainingData> GetBasicLessons() => HasInstance ? Instance._basicLessons ?? [] : [];

    public static List<TrainingData> GetBasicBattleLessons() => HasInstance ? Instance._basicBattleLessons ?? [] : [];

    public static List<TrainingData> GetAdvancedLessons() => HasInstance ? Instance._advancedLessons ?? [] : [];

    public static int GetBattleCount() => GetBasicBattleLessons().Count;

    /// <summary>
    /// Counts only battles below the saved index: with Menu, Battle, Battle and progress 2, the
    /// result is 1.
    /// </summary>
    public static int GetCurrentBattleProgress() =>
        CompletedBasicLessons().Count(lesson => lesson.MapType == nameof(TrainingData.MapTypes.Battle));

    public static bool IsLessonComplete(string? ID) => CompletedBasicLessons().Any(lesson => lesson.ID == ID);

    /// <summary>
    /// A basic lesson is unlocked whenever the table has it. An advanced one compares the player's
    /// level, taken as 0 when there is no player.
    /// </summary>
    public static bool IsLessonUnlocked(string? ID)
    {
        if (ID == null || !MirovanDataManager.TrainingDatabase.TryGetValue(ID, out TrainingData? lesson))
            return false;

        return !lesson.AdvancedLesson || (UserManager.ThePlayer?.Level ?? 0) >= lesson.UnlockedAtLevel;
    }

    public static bool CardSwapHasOccurred() => EncryptedPlayerPrefs.GetInt(UserManager.TRAINING_CARD_SWAP_KEY) != 0;

    public static void MarkCardSwapOccurred() => EncryptedPlayerPrefs.SetInt(UserManager.TRAINING_CARD_SWAP_KEY, 1);

    public bool IsInitialized() => _basicLessons != null;

    protected override void OnCreate()
    {
        base.OnCreate();
        MirovanEvents.GameDataLoaded += initGameData;
    }

    protected override void OnDisable() => MirovanEvents.GameDataLoaded -= initGameData;

    /// <summary>
    /// With 5 lessons, -1 becomes 0, 3 stays and 9 becomes 5. The count itself is allowed, as it
    /// stands for a finished tutorial.
    /// </summary>
    private static int basicLessonRangeCheck(int value) => Math.Min(Math.Max(value, 0), BasicLessonCount);

    private static IEnumerable<TrainingData> CompletedBasicLessons() => GetBasicLessons().Take(_savedBasicTrainingSessionProgress);

    private static int FindBasicLessonIndex(Predicate<TrainingData> match) => GetBasicLessons().FindIndex(match);

    /// <summary>
    /// Runs on each GameDataLoaded and replaces all three lists. They are filled as locals first,
    /// so the fields never hold a half-built list.
    /// </summary>
    private void initGameData()
    {
        List<TrainingData> basic = [], battle = [], advanced = [];
        foreach (TrainingData lesson in MirovanDataManager.TrainingDatabase.Values)
        {
            if (lesson.AdvancedLesson)
            {
                advanced.Add(lesson);
                continue;
            }

            basic.Add(lesson);
            if (lesson.MapType == nameof(TrainingData.MapTypes.Battle))
                battle.Add(lesson);
        }

        // Stable, so that lessons of equal number keep the table's order.
        (_basicLessons, _basicBattleLessons, _advancedLessons) = (BySequence(basic), BySequence(battle), BySequence(advanced));
        // Has to follow the assignment above: SkipTraining needs the lists to be there, or it
        // would only set the flag again.
        if (_isSkipPending)
        {
            _isSkipPending = false;
            SkipTraining();
        }
    }

    private static List<TrainingData> BySequence(List<TrainingData> lessons) => [.. lessons.OrderBy(lesson => lesson.SequenceNum)];
}
