using System.Globalization;
using Game.Content;
using Game.Presentation;

namespace Game.Training;

/// <summary>One lesson of the lesson list: its picture, locked with its unlock level while the player is below it.</summary>
public class TrainingLessonSelectItem : Component
{
    /// <summary>What an entry calls back with itself when clicked.</summary>
    public delegate void ItemClicked(TrainingLessonSelectItem item);

    public Image? LessonImage;
    public Button? ButtonComponent;
    public SceneObject? LockRoot;
    public Text? LockLabel;

    private ItemClicked? _clickedCallback;

    [NotAuthored]
    public TrainingData? Data;

    public void Init(TrainingData? data, ItemClicked? clickedCallback)
    {
        (Data, _clickedCallback) = (data, clickedCallback);
        if (data == null)
            return;

        if (LessonImage != null)
            LessonImage.Sprite = AssetManager.Load<Sprite>(data.LessonSprite);

        bool unlocked = TrainingManager.IsLessonUnlocked(data.ID);
        if (ButtonComponent != null)
            ButtonComponent.Interactable = unlocked;
        LockRoot?.SetActive(!unlocked);
        if (!unlocked && LockLabel != null)
        {
            string text = Loc.Get("LessonAvailableAtLevel", "LessonAvailableAtLevel").ToUpperInvariant();
            LockLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", text, data.UnlockedAtLevel);
        }
    }

    /// <summary>Bound to the entry's button.</summary>
    public void OnClick()
    {
        if (_clickedCallback == null)
            return;

        SoundBoards.PlayUI("click");
        _clickedCallback(this);
    }
}
