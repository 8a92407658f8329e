using Engine;
using Engine.UI;
using Game.UI;

namespace Dev;

/// <summary>
/// Clears what the game puts over the menus on the way, as a player does: a celebration waiting for its claim, the cache
/// that the claim or a gift then presents, tapped through to its summary and accepted, and the daily track that a new day
/// opens, closed with the back key.
/// </summary>
public sealed class CelebrationHand : IInterruptions
{
    private const string PopupWindow = "StandardWindowPanel";
    private const string CacheAccept = "Completed/Accept";

    private PlayerRetentionScreen? _closedTrack;

    /// <summary>The button that claims what a celebration hands out.</summary>
    public static Button? ClaimOf(LevelUpScreen screen) => screen.Type == LevelUpScreen.ChangeType.PlayerLevelUp
        ? screen.UnlocksScreen.ClaimButtonRoot?.GetComponentInChildren<Button>()
        : screen.DivisionRewardsPanel.Transform.FindDescendant("Claim")?.GetComponent<Button>();

    public string? Describe()
    {
        if (IsPresentingACache)
            return $"a cache being presented ({CachePresentationManager.Instance.CurrentState})";
        if (InfoScreenManager.LevelUpScreen is { CurrentState: not LevelUpScreen.State.Idle } screen)
            return $"the {screen.Type} celebration ({screen.CurrentState})";
        if (IsShowingTheDailyTrack)
            return "the daily track";
        if (UiDriver.FindAll(PopupWindow) is [var popup, ..])
            return $"a popup reading \"{string.Join(" / ", popup.GetComponentsInChildren<Text>().Select(text => text.Value).Where(value => value.Length > 0))}\"";
        return null;
    }

    public bool ClearOne(UiDriver ui)
    {
        if (IsPresentingACache)
        {
            if (CachePresentationManager.Instance.CurrentState == CachePresentationManager.State.Complete)
            {
                if (!UiDriver.IsShown(CacheAccept))
                    return false;
                ui.Click(CacheAccept);
                return true;
            }

            if (CachePresentationManager.Screen!.DisplayedCard == null)
                return false;
            ui.Click(CachePresentationManager.Screen);
            return true;
        }

        if (InfoScreenManager.LevelUpScreen is { CurrentState: LevelUpScreen.State.WaitForContinue } celebration
            && ClaimOf(celebration) is { SceneObject.ActiveInHierarchy: true, Interactable: true } claim)
        {
            ui.Click(claim);
            return true;
        }

        // One press a track: a second, while it slides away, would go to whatever lies below.
        if (SceneObject.FindFirst<PlayerRetentionScreen>() is { SceneObject.ActiveInHierarchy: true } track && track != _closedTrack)
        {
            _closedTrack = track;
            ui.Tap(Key.Escape);
            return true;
        }

        return false;
    }

    private static bool IsShowingTheDailyTrack => SceneObject.FindFirst<PlayerRetentionScreen>() is { SceneObject.ActiveInHierarchy: true };

    private static bool IsPresentingACache =>
        CachePresentationManager.Screen is { SceneObject.ActiveInHierarchy: true } && CachePresentationManager.HasInstance;
}
