/*
 * Plays queued level-up sequences one at a time on a single LevelUpScreen. Entry 0 of the list is
 * the sequence on show and stays there until the screen reports completion through
 * OnLevelUpComplete, which removes it and either starts the next or destroys the screen. Leaving a
 * game state resets the screen and empties the queue.
 */
using Game.App;

namespace Game.UI;

public partial class InfoScreenManager
{
    public static LevelUpScreen? LevelUpScreen => HasInstance ? Instance._levelUpScreen : null;

    public static IReadOnlyList<LevelUpScreen.ChangeType> QueuedLevelUps => HasInstance ? Instance._levelUpSequenceStack : [];

    public static void Debug_ShowPlayerLevelUp() => Queue(LevelUpScreen.ChangeType.PlayerLevelUp);

    public static void Debug_ShowDivisionUp() => Queue(LevelUpScreen.ChangeType.DivisionUp);

    public static void Debug_ShowSeasonEnd() => Queue(LevelUpScreen.ChangeType.SeasonEnd);

    public static void Debug_ShowLiveEventEnd()
    {
        // Set before queueing, because Queue can start the sequence within the same call.
        Debug_LiveEventEndTest = true;
        Queue(LevelUpScreen.ChangeType.LiveEvent);
    }

    /// <summary>Adds a change to the queue once; the first one queued starts at once, the rest after it, in order.</summary>
    public void QueueLevelUpSequence(LevelUpScreen.ChangeType type)
    {
        // The list still holds the type on show, so asking for it again while it plays adds
        // nothing.
        if (_levelUpSequenceStack.Contains(type))
            return;
        _levelUpSequenceStack.Add(type);
        if (_levelUpSequenceStack.Count == 1)
            ShowNextLevelUpSequence();
    }

    private static void Queue(LevelUpScreen.ChangeType type)
    {
        if (HasInstance)
            Instance.QueueLevelUpSequence(type);
    }

    private void ShowNextLevelUpSequence()
    {
        if (_levelUpScreen == null)
        {
            _levelUpScreen = CreateSubmenu<LevelUpScreen>(MirovanUI.LEVEL_UP_SCREEN_ID);
            if (_levelUpScreen == null)
            {
                // Without this the failed entry would stay, the count would not come back to 1,
                // and later types would wait behind it.
                _levelUpSequenceStack.Clear();
                return;
            }
            // Beneath the other submenus, so that a card or a profile opened meanwhile stays on top.
            _levelUpScreen.Transform.SetAsFirstSibling();
        }
        _levelUpScreen.ShowSequence(_levelUpSequenceStack[0], OnLevelUpComplete);
    }

    private void OnLevelUpComplete()
    {
        // GameStateChanged can empty the list while the screen still holds this callback, and
        // RemoveAt would throw on an empty list.
        if (_levelUpSequenceStack.Count > 0)
            _levelUpSequenceStack.RemoveAt(0);
        if (_levelUpSequenceStack.Count > 0)
        {
            ShowNextLevelUpSequence();
            return;
        }
        if (_levelUpScreen != null)
            Destroy(_levelUpScreen.SceneObject);
        _levelUpScreen = null;
    }

    private void GameStateChanged(GameState state)
    {
        if (_levelUpScreen != null)
            _levelUpScreen.Reset();
        _levelUpSequenceStack.Clear();
    }

    protected override void OnDestroy()
    {
        MirovanEvents.GameStateExited -= GameStateChanged;
        MirovanEvents.CloseCardInfoWindow -= OnCloseCardInfoWindow;
    }
}
