/*
 * Puts one event on the screen. SetupEvent stores the id and fills the title, description, banner,
 * tier, progress and cache from the live events manager, then calls UpdateTimer. The screen's
 * OnUpdate also calls UpdateTimer, so the countdown stays current while the rest changes only with
 * the next SetupEvent.
 */
using System.Globalization;
using Game.Content;
using Game.Meta;

namespace Game.UI;

public partial class LiveEventsScreen
{
    public void SetupEvent(string eventID)
    {
        // Stored before the early return, so that UpdateTimer sees the same id and skips the test
        // event too.
        _eventID = eventID ?? "";
        if (_eventID == TEST_KEY || !LiveOpEventsManager.HasInstance)
            return;
        var manager = LiveOpEventsManager.Instance;
        SetTitle(manager.GetDisplayTitle(_eventID).ToUpperInvariant());
        DescriptionLabel.Value = manager.GetDisplayDesc(_eventID);
        // Without a path or a loadable sprite the banner already shown stays.
        if (manager.GetBannerPath(_eventID) is { Length: > 0 } path && AssetManager.Load<Sprite>(path) is { } banner)
            BannerImage.Sprite = banner;

        int numTiers = manager.GetNumTiers(_eventID), tier = manager.GetPlayerTier(_eventID);
        string tierWord = Term("LiveEventTier").ToUpperInvariant();
        // At the top tier there is no next tier to count towards, so the meter is simply full and
        // the label reads, say, 3 / 3.
        if (manager.GetPlayerHasReachedMaxTier(_eventID))
        {
            TierLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1} / {2}", tierWord, numTiers, numTiers);
            ProgressMeter.FillAmount = 1;
            ProgressLabel.Value = Term("LiveEventComplete").ToUpperInvariant();
        }
        else
        {
            // Progress runs towards the next tier, hence tier + 1. At tier 1 of 3 with 4 of 10
            // done, the labels read 1 / 3 and 4 / 10 and the meter stands at 0.4; the cast to
            // float keeps the division from yielding 0.
            int inTier = manager.GetPlayerCountInCurrentTier(_eventID), needed = manager.GetTierCount(_eventID, tier + 1);
            TierLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1} / {2}", tierWord, tier, numTiers);
            ProgressMeter.FillAmount = (float)inTier / needed;
            ProgressLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", inTier, needed);
        }

        // Before tier 1 is reached the panel previews the tier 1 cache as the one to earn; after
        // that it shows the cache of the current tier.
        bool reached = manager.GetPlayerHasReachedTier1(_eventID);
        CacheLabel.Value = Term(reached ? "LiveEventCache_Current" : "LiveEventCache_Tier1").ToUpperInvariant();
        if (manager.GetTierRewardCacheContentData(_eventID, reached ? tier : 1) is { } cache)
            CachePreview?.Init(cache, reached);
        UpdateTimer();
    }

    public void UpdateTimer()
    {
        if (_eventID.Length == 0 || _eventID == TEST_KEY || !LiveOpEventsManager.HasInstance)
            return;
        var manager = LiveOpEventsManager.Instance;
        // A promo is never counted as active, so exactly one of three texts applies: starts in,
        // ends in, or ended.
        bool promo = manager.IsPromo(_eventID), active = !promo && manager.IsActive(_eventID);
        var left = promo ? manager.GetTimeRemainingToStart(_eventID) : active ? manager.GetTimeRemainingToEnd(_eventID) : TimeSpan.Zero;
        TimerLabel.Value = promo || active
            ? $"{Term(promo ? "LiveEventStartsIn" : "LiveEventEndsIn").ToUpperInvariant()} {UiUtils.ConvertTimeSpanToDisplayString(left, 2)}"
            : Term("LiveEventEnded").ToUpperInvariant();
    }

    private static string Term(string key) => Loc.Get(key, key);

    private void SetTitle(string title)
    {
        // The title is already display text, so header localisation is turned off to keep it from
        // being looked up as a key.
        if (PanelController == null)
            return;
        (PanelController.TitleText, PanelController.LocalizeHeader) = (title, false);
        // A panel that already exists has its label written directly as well.
        if (PanelController.MenuPanel is { } panel)
            panel.TitleLabel.Value = title;
    }
}
