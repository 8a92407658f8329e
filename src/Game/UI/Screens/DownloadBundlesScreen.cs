using AssetManagement;
using Game.App;
using Game.Content;

namespace Game.UI;

/// <summary>Shows how far the download of some bundle tiers has got, then a spinner while they are unpacked.</summary>
public class DownloadBundlesScreen : SingletonComponent<DownloadBundlesScreen>, IScreen
{
    public const string TEMPLATE_PATH = MirovanUI.DOWNLOAD_BUNDLES_SCREEN_PATH;

    public Meter ProgressBar = null!;
    public SceneObject WaitingSpinner = null!;

    private Request.ePriority[] _priorities = [];
    private bool _decompressingBundles;

    public void OnActivation(object? context)
    {
        if (context is DownloadBundlesGameState.DownloadBundleGameStateContext download)
            _priorities = download.Priorities;

        _decompressingBundles = false;
        WaitingSpinner.SetActive(false);
        ProgressBar.Value = 0;
    }

    protected override void OnUpdate()
    {
        if (_decompressingBundles)
            return;

        ProgressBar.Value = AssetManager.GetDownloadPct(_priorities);
        if (ProgressBar.Value < 1)
            return;

        WaitingSpinner.SetActive(true);
        _decompressingBundles = true;
    }
}
