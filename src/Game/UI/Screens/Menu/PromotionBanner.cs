/*
 * Rotates promotional banners, driven by two timers in OnUpdate: one moves on to the next banner,
 * the other rewrites the countdown about once a second. ShowNextBanner is where a banner is
 * picked; OnCreate, OnEnable and the display timer all lead to it. It fetches the list again and
 * keeps an index into it, and Current and OnAction read that pair. During a fade the main widgets
 * already hold the new banner, while the cross-fade widgets hold the old one until
 * CrossFadeComplete hides them.
 */
using Game.Content;
using Game.FixedMath;
using Game.Meta;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The overscreen's rotating advertisement: it shows in turn the banners whose requirement the player meets, cross-fading
/// from one to the next, keeps a store promotion's countdown and opens the screen its banner leads to.
/// </summary>
public partial class PromotionBanner : Component
{
    public const float CROSS_FADE_TIME = 1.0f;
    public const string DISPLAY_TIME_KEY = "PromotionBannerDisplayTime";
    private const float DefaultDisplayTime = 5f;
    private const float RefreshInterval = 1f;

    /// <summary>
    /// Index into _banners, -1 until a banner first qualifies. A list fetched later may be shorter,
    /// so the index is checked against the range before use.
    /// </summary>
    private int _currentBanner = -1;
    private List<PromoBannerManager.PromoBanner> _banners = [];
    private float _displayTimer;
    private DateTime? _expireTime;
    private float _refreshTimer;

    public Image? BannerImage;
    public Text BannerLabel = null!;
    public Text? BannerTimerLabel;
    public SceneObject CrossFadeRoot = null!;
    public Image? CrossFadeImage;
    public Text? CrossFadeLabel;
    public Text? CrossFadeTimerLabel;

    public int CurrentIndex => _currentBanner;

    public PromoBannerManager.PromoBanner? Current => _currentBanner >= 0 && _currentBanner < _banners.Count ? _banners[_currentBanner] : null;

    public void ShowNextBanner()
    {
        _banners = PromoBannerManager.HasInstance ? PromoBannerManager.Instance.PromoBanners : [];
        // Reset before any return, so a call that finds nothing to show waits a full display time
        // instead of searching again on the next frame.
        _displayTimer = MirovanDataManager.GetGlobalConstantOrDefault(DISPLAY_TIME_KEY, DefaultDisplayTime);
        // Without a valid current entry there is nothing to fade out, so the first banner that
        // qualifies appears at once.
        if (_currentBanner < 0 || _currentBanner >= _banners.Count)
        {
            int first = _banners.FindIndex(BannerRequirementsMet);
            if (first < 0)
                return;
            _currentBanner = first;
            SetInfo(BannerImage, BannerLabel, BannerTimerLabel, _banners[first], true);
            CrossFadeRoot.SetActive(false);
            return;
        }

        // Each banner is visited at most once; coming back to the current one changes nothing.
        int next = -1;
        // Starting at step 1 leaves out the current banner, and the modulo wraps around: with 4
        // banners and current 2, the order is 3, 0, 1.
        for (int step = 1; step < _banners.Count; step++)
        {
            int index = (_currentBanner + step) % _banners.Count;
            if (BannerRequirementsMet(_banners[index]))
            {
                next = index;
                break;
            }
        }
        if (next < 0)
            return;

        var outgoing = _banners[_currentBanner];
        SetInfo(BannerImage, BannerLabel, BannerTimerLabel, _banners[next], true);
        SetInfo(CrossFadeImage, CrossFadeLabel, CrossFadeTimerLabel, outgoing, false);
        CrossFadeRoot.SetActive(true);
        UIAnimator.FadeTo(CrossFadeRoot, CROSS_FADE_TIME, 1, 0, Ease.Type.Linear, CrossFadeComplete);
        _currentBanner = next;
    }

    public void CrossFadeComplete(SceneObject _) => CrossFadeRoot.SetActive(false);

    public void RefreshTimer()
    {
        // Without an end time the label is left alone, since SetInfo has already blanked it.
        if (_expireTime.HasValue && BannerTimerLabel != null)
            SetTimerLabel(BannerTimerLabel, _expireTime);
        _refreshTimer = RefreshInterval;
    }

    public void OnAction()
    {
        SoundBoards.PlayUI("OpenWindow");
        if (Current is not { } banner)
            return;
        switch (banner.GetAction())
        {
            case PromoBannerManager.Link.Messages:
                MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.SECONDARY), MirovanUI.MESSAGE_SCREEN_ID);
                break;
            case PromoBannerManager.Link.Store:
                MultiplaneUI.Instance.GoToEmptyScreen(nameof(MirovanUILayer.SECONDARY));
                MultiplaneUI.Instance.GoToScreenAsyncId(nameof(MirovanUILayer.PRIMARY), MirovanUI.MARKET_SCREEN_ID);
                break;
            case PromoBannerManager.Link.GuildObjectives:
                MultiplaneUI.Instance.GoToScreenAsyncId(
                    nameof(MirovanUILayer.SECONDARY), MirovanUI.OBJECTIVE_SCREEN_ID, null, new ObjectiveScreen.Context(ObjectiveScreen.Tabs.Guild));
                break;
        }
    }

    protected override void OnCreate() => ShowNextBanner();

    protected override void OnEnable()
    {
        // A requirement can lapse while the component is disabled, for instance when a promotion
        // ends. Before the first pick Current is null and nothing happens here.
        if (Current is { } shown && !BannerRequirementsMet(shown))
            ShowNextBanner();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        _displayTimer -= dt;
        if (_displayTimer <= 0)
            ShowNextBanner();
        _refreshTimer -= dt;
        if (_refreshTimer <= 0)
            RefreshTimer();
    }
}
