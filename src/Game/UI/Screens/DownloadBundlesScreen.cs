/*
 * Polls the asset manager each update for the download share of the priorities given on activation
 * and fills the bar with it. At 1 it shows the spinner and stops polling until the screen is
 * activated again.
 */
using AssetManagement;
using Game.App;
using Game.Content;

namespace Game.UI;

/// <summary>Shows how far the download of some bundle tiers has got, then a spinner while they are unpacked.</summary>
public class DownloadBundlesScreen : SingletonComponent<DownloadBundlesScreen>, IScreen
{
    public const string TEMPLATE_PATH = MirovanUI.DOWNLOAD_BUNDLES_SCREEN_PATH;

    public Image ProgressBar = null!;
    public SceneObject WaitingSpinner = null!;

    private Request.ePriority[] _priorities = [];
    private bool _decompressingBundles;

    public void OnActivation(object? context)
    {
        // With a context of another type the priorities stay as they were, at first an empty
        // array.
        if (context is DownloadBundlesGameState.DownloadBundleGameStateContext download)
            _priorities = download.Priorities;

        _decompressingBundles = false;
        WaitingSpinner.SetActive(false);
        ProgressBar.FillAmount = 0;
    }

    protected override void OnUpdate()
    {
        if (_decompressingBundles)
            return;

        float progress = AssetManager.GetDownloadPct(_priorities);
        ProgressBar.FillAmount = progress;
        if (progress < 1)
            return;

        WaitingSpinner.SetActive(true);
        // Latches the end of the download: later updates return at once, so the bar stays full.
        _decompressingBundles = true;
    }
}
