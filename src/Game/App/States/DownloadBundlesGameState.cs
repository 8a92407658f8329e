/*
 * Holds the player on a download screen between two states while asset bundles load.
 * QueueGameState packs the priority tiers and the follow-up state into a context and queues this
 * state with it. InitTask puts the screen up, then hands the wait to CheckTask, which polls the
 * asset manager and queues the follow-up state.
 */
using System.Collections;
using AssetManagement;
using Game.Content;
using Game.UI;

namespace Game.App;

/// <summary>Shows the download screen until the bundles of some priority tiers are loaded, then enters the state it was told of.</summary>
public class DownloadBundlesGameState : GameState
{
    public const float SECS_UNTIL_PROGRESS_UI_IS_SHOWN = 0.5f;

    private DownloadBundleGameStateContext? _context;

    public static void QueueGameState(Request.ePriority[] priorities, Type nextGameState, object? nextGameStateContext) =>
        GameStateManager.Instance.QueueStateChange(
            typeof(DownloadBundlesGameState),
            new DownloadBundleGameStateContext
            {
                Priorities = priorities,
                NextGameStateType = nextGameState,
                NextGameStateContext = nextGameStateContext,
            });

    public override IEnumerator InitTask(object? context)
    {
        _context = context as DownloadBundleGameStateContext;
        if (MultiplaneUI.HasInstance)
        {
            bool isShown = false;
            MultiplaneUI.Instance.GoToScreenAsyncPath(
                nameof(MirovanUILayer.PRIMARY), DownloadBundlesScreen.TEMPLATE_PATH, (_, _) => isShown = true, _context);
            while (!isShown)
                yield return null;
        }

        // Started on the manager and not awaited: awaiting it would keep the switch into this
        // state open for the whole download.
        GameStateManager.Instance.StartRoutine(CheckTask());
    }

    public override bool ShouldHideLoadScreenAfterInit() => false;

    // The wait goes on by itself across a pause: the asset manager keeps its own downloads.
    public override void OnApplicationPause()
    {
    }

    public override void OnApplicationResume(float pauseTime)
    {
    }

    private IEnumerator CheckTask()
    {
        float startTime = Time.RealTime;
        bool isProgressShown = false;
        Request.ePriority[] priorities = _context?.Priorities ?? [];
        while (!AssetManager.ArePriorityBundlesLoaded(priorities))
        {
            // Bundles ready after 0.3 seconds leave the loading layer up into the next switch; if
            // they are still loading past 0.5, it is lowered once to reveal the download screen.
            if (!isProgressShown && Time.RealTime - startTime > SECS_UNTIL_PROGRESS_UI_IS_SHOWN)
            {
                isProgressShown = true;
                MultiplaneUI.Instance?.SetLayerVisibility(nameof(MirovanUILayer.LOADING), false);
            }

            yield return null;
        }

        // A request made while the switch into this state still runs waits for its end. Without a
        // context or type, nothing is queued and this state stays current.
        if (_context?.NextGameStateType is { } next)
            GameStateManager.Instance.QueueStateChange(next, _context.NextGameStateContext);
    }

    /// <summary>The tiers to wait for and the state to enter afterwards.</summary>
    public class DownloadBundleGameStateContext
    {
        public Request.ePriority[] Priorities = [];
        public Type? NextGameStateType;
        public object? NextGameStateContext;
    }
}
