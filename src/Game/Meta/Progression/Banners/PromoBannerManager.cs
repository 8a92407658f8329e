using System.Collections;
using Game.App;
using Game.Backend;
using Game.Content;

namespace Game.Meta;

/// <summary>
/// The banners that the main menu's overscreen rotates through, fetched once during start-up; the welcome banner stands in when
/// the service offers none. Remote images start loading at once, so that they are ready when shown.
/// </summary>
public partial class PromoBannerManager : SingletonComponent<PromoBannerManager>
{
    public static readonly PromoBanner DEFAULT_BANNER = new("Promo_Welcome", "Promo_Welcome", nameof(Link.Messages), nameof(Requirement.None), "");

    public List<PromoBanner> PromoBanners { get; private set; } = [DEFAULT_BANNER];

    public void UpdateActive(Action<bool>? onComplete) => StartRoutine(FetchActive(onComplete));

    private IEnumerator FetchActive(Action<bool>? onComplete)
    {
        var op = new GetActivePromoBannersOp();
        Reply reply = op.Send();
        yield return reply;
        if (reply.Succeeded)
        {
            List<PromoBanner> banners = op.ResultAsList;
            if (banners.Count == 0)
                banners.Add(DEFAULT_BANNER);
            PromoBanners = banners;
            foreach (PromoBanner banner in banners)
            {
                if (banner.IsRemoteImage)
                    SpriteCache.Instance.RequestSprite(banner.ImageURL);
            }
        }

        onComplete?.Invoke(reply.Succeeded);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(AssetManager), typeof(NetworkSwitchboard));
    }

    // Start-up is held until the fetch has ended, whatever its outcome.
    private IEnumerator Startup()
    {
        bool done = false;
        UpdateActive(_ => done = true);
        while (!done)
            yield return null;
    }
}
