/*
 * Carries the battle HUD from the entering banner to the faded-in deploy bar, and shows or hides
 * the pause overlay. Activation sets the group's alpha to 0 and subscribes the two match handlers.
 * They leave flags that UpdatePhase consumes once, on the frame update that also runs
 * UpdateAlertBanners and UpdatePaused. Alert banners wait separately, for the deploy bar and the
 * local commander.
 */
using Game.Match;

namespace Game.UI;

public partial class GameplayHUD
{
    private const float PrimaryHUDFadeSecs = 0.5f;

    private bool _shouldShowPrimaryHUD;
    private bool _shouldSetupEnterBattleUI;
    private float _secsForEnterBattleToShow = 3;
    /// <summary>
    /// Id of the running fade, or -1 when none runs.
    /// </summary>
    private int _primaryHUDFadeTweenID = -1;
    private bool _hasSetUpAlertBanners;

    public bool HasSetUpAlertBanners => _hasSetUpAlertBanners;

    /// <summary>Whether the battle counts as paused: the engine's clock stopped, or the battle's.</summary>
    public static bool IsBattlePaused => Time.Scale <= 0 || BattleController.StoppedClock;

    // The events only raise flags: the banner and the fade start on the next frame, never inside a simulation step.
    private void OnMatchAboutToBegin(float secsUntilBegin)
    {
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        _shouldSetupEnterBattleUI = true;
        _secsForEnterBattleToShow = secsUntilBegin;
    }

    private void OnMatchBegin()
    {
        // Both handlers come off here, so an about-to-begin event arriving after the start cannot
        // raise the banner over a running match.
        BattleEvents.MatchBegan -= OnMatchBegin;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        _shouldShowPrimaryHUD = true;
    }

    // A client that rejoins a running match skips the banner.
    private void OnReconnectReady()
    {
        _shouldShowPrimaryHUD = true;
        TakeFastRebuildFromSide();
    }

    private void UpdateAlertBanners()
    {
        // Tried again every frame until the HUD, a ready deploy bar and the local commander all
        // exist; the flag then makes it a one-time setup.
        if (_hasSetUpAlertBanners || HUD == null || HUD.LocalDeployBar is not { } bar || !bar.IsReady() || Commander.FindLocalCommander() is not { } local)
            return;

        // The smallest initial build time among the cards wins: 90 and 60 give 60. With the option
        // off, or no card with data, float.MaxValue is passed on.
        var grandarAvailability = float.MaxValue;
        if (_context.ShowGrandarAvailability)
        {
            foreach (var card in bar.GrandarCards)
            {
                if (card.BaseUnitData is { } data)
                    grandarAvailability = Math.Min(grandarAvailability, data.InitialBuildSecs);
            }
        }

        var transition = HUD.AlertBannerTransition;
        AlertBannerManager?.Init(local, grandarAvailability, _context.ShowSupplyIncrease,
            transition?.AnchoredPosition ?? Vector2.Zero, transition is null ? Vector2.One : new Vector2(transition.LocalScale.x, transition.LocalScale.y));
        _hasSetUpAlertBanners = true;
    }

    private void UpdatePhase()
    {
        if (_shouldSetupEnterBattleUI)
        {
            _shouldSetupEnterBattleUI = false;
            // With no seconds left there is nothing to count down, so the banner object that
            // activation switched on is hidden instead.
            if (_secsForEnterBattleToShow > 0)
                EnterBattleUI?.SetupAndRun(this, _secsForEnterBattleToShow);
            else
                EnterBattleUI?.SceneObject.SetActive(false);
        }

        if (_shouldShowPrimaryHUD)
        {
            _shouldShowPrimaryHUD = false;
            if (UnitMarkerManager != null && HUD?.UnitMarkerWindow is { } window)
                UnitMarkerManager.Init(window);
            ShowPrimaryHUD(true, PrimaryHUDFadeSecs);
        }
    }

    private void UpdatePaused()
    {
        // Compares first, so SetActive is called only when the pause state has changed.
        if (PausedRoot != null && PausedRoot.ActiveSelf != IsBattlePaused)
            PausedRoot.SetActive(IsBattlePaused);
    }

    /// <summary>Fades the deploy bar, status panel and their kin in or out.</summary>
    public void ShowPrimaryHUD(bool shouldBeVisible, float secs)
    {
        if (_primaryHUDFadeTweenID != -1)
            Tweens.Cancel(_primaryHUDFadeTweenID);
        if (GameplayHUDAlphaGroup is not { } group)
            return;

        // Starts from the present alpha, so a fade reversed halfway turns back from there without
        // a jump. The earlier fade is cancelled above because both would write the same alpha.
        _primaryHUDFadeTweenID = Tweens.Value(SceneObject, group.Alpha, shouldBeVisible ? 1 : 0, secs, value => group.Alpha = value)
            .SetEase(Easing.InOutExpo)
            .OnComplete(() => _primaryHUDFadeTweenID = -1)
            .Id;
    }
}
