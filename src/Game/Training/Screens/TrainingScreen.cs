/*
 * Fills a list of lesson entries, tracks the chosen one and starts it on accept. Init sets the
 * mode, fills the list and selects the first entry; later clicks come back through the
 * SelectLesson callback given to each entry. Entries are pooled across calls to Init, so an
 * entry's lesson can change while the entry stays the same. OnAccept reads both the chosen entry's
 * data and the mode, which picks the loader.
 */
using Game.Backend;
using Game.Content;
using Game.Presentation;
using Game.UI;

namespace Game.Training;

/// <summary>The lesson list of the practice panel: basic battle lessons or advanced ones, with the chosen lesson's details.</summary>
public class TrainingScreen : Component
{
    public SceneObject? LessonTemplate;
    public RectTransform? LessonAttach;
    public RectTransform? LessonSelectHighlight;
    public Image? LessonImage;
    public Text? NameLabel;
    public Text? DescriptionLabel;

    /// <summary>
    /// Only grows: surplus entries are hidden, not removed, so its count can exceed the number of
    /// lessons on show.
    /// </summary>
    private readonly List<TrainingLessonSelectItem> _lessonItems = [];
    private bool _isAdvanced;
    private TrainingLessonSelectItem? _selectedLesson;

    public IReadOnlyList<TrainingLessonSelectItem> LessonItems => _lessonItems;

    public TrainingLessonSelectItem? SelectedLesson => _selectedLesson;

    public bool IsAdvanced => _isAdvanced;

    public void Init(bool isAdvanced)
    {
        _isAdvanced = isAdvanced;
        InitLessonSelect();
        // The active check matters when the new list is empty: entries from an earlier fill may
        // still exist, but hidden.
        if (_lessonItems.Count > 0 && _lessonItems[0].SceneObject.ActiveSelf)
            SelectLesson(_lessonItems[0]);
    }

    public void SelectLesson(TrainingLessonSelectItem item)
    {
        _selectedLesson = item;
        // Copies the entry's position as it is now, so the layout must already be up to date;
        // InitLessonSelect rebuilds it before Init selects.
        if (LessonSelectHighlight != null)
            LessonSelectHighlight.LocalPosition = item.Transform.LocalPosition;
        RefreshLessonInfo();
    }

    /// <summary>Bound in the entry template.</summary>
    public void OnCommander(TrainingLessonSelectItem item) => SelectLesson(item);

    public void RefreshLessonInfo()
    {
        if (_selectedLesson?.Data is not { } data)
            return;

        string name = data.LessonName ?? "";
        // The description's text key is the lesson's name key with a fixed suffix, so renaming a
        // lesson's key means renaming both texts.
        string description = name + MirovanUI.DESC_EXT;
        if (NameLabel != null)
            NameLabel.Value = Loc.Get(name, name).ToUpperInvariant();
        if (DescriptionLabel != null)
            DescriptionLabel.Value = Loc.Get(description, description);
        if (LessonImage != null)
            LessonImage.Sprite = AssetManager.Load<Sprite>(data.LessonSprite);
    }

    /// <summary>Bound to the accept button: plays the chosen lesson once every bundle is in.</summary>
    public void OnAccept()
    {
        if (!UserManager.CanStartMatch)
        {
            SoundBoards.PlayUI("no");
            PopUpManager.ShowOkLocalize("Confirm_AssetsLoading.Title", "Confirm_AssetsLoading.Body");
            return;
        }

        SoundBoards.PlayUI("click");
        string? id = _selectedLesson?.Data?.ID;
        if (_isAdvanced)
            TrainingManager.LoadAdvancedTrainingLesson(id);
        else
            TrainingManager.LoadTrainingLesson(id, true, false);
        MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
    }

    private void InitLessonSelect()
    {
        var lessons = _isAdvanced ? TrainingManager.GetAdvancedLessons() : TrainingManager.GetBasicBattleLessons();
        // Covers both lists so that leftovers get hidden: with 8 entries built and 5 lessons now,
        // entries 0 to 4 are refilled and 5 to 7 switched off.
        int count = Math.Max(lessons.Count, _lessonItems.Count);
        for (int i = 0; i < count; i++)
        {
            TrainingLessonSelectItem? item = i < _lessonItems.Count ? _lessonItems[i] : null;
            if (item == null)
            {
                item = UiUtils.InstantiateTemplate<TrainingLessonSelectItem>(LessonTemplate, LessonAttach);
                // Without a usable template no further entry can be made, so filling ends here,
                // with the entries already handled left in place.
                if (item == null)
                    return;
                _lessonItems.Add(item);
            }

            bool used = i < lessons.Count;
            item.SceneObject.SetActive(used);
            if (used)
                item.Init(lessons[i], SelectLesson);
        }

        if (LessonSelectHighlight == null || LessonAttach == null)
            return;

        // Puts the highlight after its siblings, including entries just created, so that it draws
        // over them.
        LessonSelectHighlight.SetAsLastSibling();
        // Switching the container off and on, then rebuilding, settles the entries' positions
        // within this call, in time for the highlight to copy one.
        LessonAttach.SceneObject.SetActive(false);
        LessonAttach.SceneObject.SetActive(true);
        UiLayout.Rebuild(LessonAttach);
    }
}
