/*
 * Lets a developer step through the basic lessons and run, end or restart the tutorial. The saved
 * progress in TrainingManager is the source of truth: NextLesson writes it, and Refresh copies it
 * back into the local index and then redraws the two labels that depend on it. Every other action
 * goes through Hide, which runs it and then closes the menu.
 */
using System.Globalization;
using Game.Content;
using Game.Training;

namespace Game.DevTools;

/// <summary>
/// The developer page "Training": picks the basic lesson the tutorial goes on with, starts or ends it, and restarts or
/// skips the tutorial.
/// </summary>
public class TrainingDebugMenu : SingletonComponent<TrainingDebugMenu>
{
    public const string PAGE_NAME = "Training";
    public const string DONE_ID = "Done";

    /// <summary>
    /// Filled once in OnCreate with the lessons in order and the "Done" entry last.
    /// </summary>
    private readonly List<TrainingData> _trainingData = [];
    private int _curTrainingProgress;
    private DebugToggleButton? _lessonButton;
    private DebugToggleButton? _startButton;

    public int CurrentIndex => _curTrainingProgress;

    /// <summary>Takes the saved progress as the current lesson and relabels; nothing before the page is built.</summary>
    public static void Refresh()
    {
        if (!HasInstance || Instance._lessonButton == null)
            return;

        // Set before the labels are redrawn, because both of them read it through Current.
        Instance._curTrainingProgress = TrainingManager.SavedTrainingProgress;
        Instance._lessonButton.RefreshLabel();
        Instance._startButton?.RefreshLabel();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The lesson list comes from the training manager, so the page is built only if that is
        // ready now; this method does not try again later.
        if (!DebugMenuManager.HasInstance || !TrainingManager.HasInstance || !TrainingManager.Instance.IsInitialized())
            return;

        if (DebugMenuManager.Instance.CreateNewPage(PAGE_NAME) is not { } page)
            return;

        // The list is filled before the buttons are made, as their label callbacks index into it.
        _trainingData.AddRange(TrainingManager.GetBasicLessons());
        // Stands for a finished tutorial: with five lessons at 0 to 4, "Done" is 5. It also keeps
        // the list from being empty, which the clamp and the modulo below depend on.
        _trainingData.Add(new TrainingData { ID = DONE_ID });
        _lessonButton = new DebugToggleButton(page, "Current Lesson: {0}", CurrentLessonText, NextLesson);
        _startButton = new DebugToggleButton(page, "Start Current Lesson [{0}]", () => Current.ID, () => Hide(() => TrainingManager.LoadTrainingLesson(false, true)));
        _ = new DebugToggleButton(page, "Advance to Next Lesson{0}", () => "", () => Hide(() => TrainingManager.EndCurrentLesson(true)));
        _ = new DebugToggleButton(page, "End Lesson{0}", () => "", () => Hide(() => TrainingManager.EndCurrentLesson(false)));
        _ = new DebugToggleButton(page, "Restart Tutorial from First Lesson{0}", () => "", () => Hide(TrainingManager.DebugRestartTraining));
        page.AddButton("SKIP ALL TRAINING", () => Hide(TrainingManager.SkipTraining));
        Refresh();
    }

    /// <summary>
    /// Saved progress may lie outside the list: with six entries, a saved 9 shows entry 5, "Done".
    /// </summary>
    private TrainingData Current => _trainingData[Math.Clamp(_curTrainingProgress, 0, _trainingData.Count - 1)];

    private string CurrentLessonText()
    {
        TrainingData lesson = Current;
        // Placeholder {4} comes first and prints the raw progress, not the clamped index, so an
        // out-of-range value stays visible.
        return string.Format(CultureInfo.InvariantCulture, "{4} - [{0}] {1}: {2} (AI {3})", lesson.ID, lesson.MapName, lesson.LessonName, lesson.AIName, _curTrainingProgress);
    }

    private void NextLesson()
    {
        // Wraps from "Done" to the first lesson: with six entries, (5 + 1) % 6 = 0.
        _curTrainingProgress = (_curTrainingProgress + 1) % _trainingData.Count;
        // Must be saved before Refresh, which reads the saved value back and would otherwise undo
        // the step.
        TrainingManager.SavedTrainingProgress = _curTrainingProgress;
        Refresh();
    }

    private static void Hide(Action action)
    {
        // If the action throws, the line below is skipped and the menu stays open.
        action();
        DebugMenuManager.Instance.ShouldBeVisible = false;
    }
}
