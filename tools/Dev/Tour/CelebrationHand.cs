using Engine;
using Engine.UI;
using Game.UI;

namespace Dev;

/// <summary>
/// Clears what the game puts over the menus on the way, as a player does: a celebration waiting for its claim, the cache
/// that the claim or a gift then presents, tapped through to its summary and accepted, and the daily track that a new day
/// opens, closed with the back key. A notice that came over the celebration or the cache lies on top, so it is answered
/// first; anything else over them (a window the script opened, a question) is the script's, and the hand waits.
/// </summary>
public sealed class CelebrationHand : IInterruptions
{
    private const string PopupWindow = "StandardWindowPanel";
    private const string CacheAccept = "Completed/Accept";

    private PlayerRetentionScreen? _closedTrack;

    // Where the control that the hand last meant to press stood then.
    private (RectTransform Control, Vector2 Point)? _lastSeen;

    /// <summary>The button that claims what a celebration hands out.</summary>
    public static Button? ClaimOf(LevelUpScreen screen) => screen.Type == LevelUpScreen.ChangeType.PlayerLevelUp
        ? screen.UnlocksScreen.ClaimButtonRoot?.GetComponentInChildren<Button>()
        : screen.DivisionRewardsPanel.Transform.FindDescendant("Claim")?.GetComponent<Button>();

    public string? Describe()
    {
        string? popup = UiDriver.FindAll(PopupWindow) is [var window, ..]
            ? $"a popup reading \"{string.Join(" / ", window.GetComponentsInChildren<Text>().Select(text => text.Value).Where(value => value.Length > 0))}\""
            : null;
        string? below = DescribeBelowThePopups();
        return below is null ? popup : popup is null ? below : $"{popup} over {below}";
    }

    public bool ClearOne(UiDriver ui)
    {
        if (IsPresentingACache)
        {
            if (CachePresentationManager.Instance.CurrentState == CachePresentationManager.State.Complete)
                return UiDriver.FindAll(CacheAccept) is [var accept, ..] && Press(ui, accept);

            return CachePresentationManager.Screen!.DisplayedCard != null && Press(ui, RectTransform.Of(CachePresentationManager.Screen));
        }

        if (InfoScreenManager.LevelUpScreen is { CurrentState: LevelUpScreen.State.WaitForContinue } celebration
            && ClaimOf(celebration) is { SceneObject.ActiveInHierarchy: true, Interactable: true } claim)
            return Press(ui, claim.RectTransform);

        // One press a track: a second, while it slides away, would go to whatever lies below.
        if (SceneObject.FindFirst<PlayerRetentionScreen>() is { SceneObject.ActiveInHierarchy: true } track && track != _closedTrack)
        {
            _closedTrack = track;
            ui.Tap(Key.Escape);
            return true;
        }

        return false;
    }

    private static string? DescribeBelowThePopups()
    {
        if (IsPresentingACache)
            return $"a cache being presented ({CachePresentationManager.Instance.CurrentState})";
        if (InfoScreenManager.LevelUpScreen is { CurrentState: not LevelUpScreen.State.Idle } screen)
            return $"the {screen.Type} celebration ({screen.CurrentState})";
        return IsShowingTheDailyTrack ? "the daily track" : null;
    }

    // Pressed only where it can be pressed now, and once it has come to rest: a press that waited for it would hold the script
    // the whole wait under a window the script opened itself, and could answer the very notice the script waits for.
    private bool Press(UiDriver ui, RectTransform control)
    {
        if (!UiDriver.IsWithinReach(control))
            return NoticeOver(control) is { } answer && Press(ui, answer);

        var point = UiDriver.CenterOf(control);
        bool atRest = _lastSeen is { } seen && seen.Control == control && Vector2.Distance(seen.Point, point) < 1;
        _lastSeen = (control, point);
        if (!atRest)
            return false;

        ui.Click(point);
        _lastSeen = null;
        return true;
    }

    // The one button of a notice whose window lies over the control; a question with several answers is left to the script.
    private static RectTransform? NoticeOver(RectTransform control) =>
        UiRaycaster.Raycast(UiDriver.CenterOf(control))?.GetComponentInParent<GenericPopupWindow>() is { } popup
            && popup.Buttons.Where(button => button.SceneObject.ActiveInHierarchy).ToList() is [var only]
            && UiDriver.IsWithinReach(only.RectTransform)
            ? only.RectTransform
            : null;

    private static bool IsShowingTheDailyTrack => SceneObject.FindFirst<PlayerRetentionScreen>() is { SceneObject.ActiveInHierarchy: true };

    private static bool IsPresentingACache =>
        CachePresentationManager.Screen is { SceneObject.ActiveInHierarchy: true } && CachePresentationManager.HasInstance;
}
