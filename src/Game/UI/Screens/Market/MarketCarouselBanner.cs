/*
 * Runs one endless routine while the component is enabled, which writes the sale's name and
 * countdown from the store's carousel and then waits a second. OnEnable starts the routine, and
 * OnDisable stops it and drops the reference, so that the next enable starts a new one.
 */
using System.Collections;
using Game.Meta;

namespace Game.UI;

/// <summary>Sits on the middle carousel tile: the sale's name and the time it has left, once a second.</summary>
public class MarketCarouselBanner : Component
{
    public Text? SaleNameLabel;
    public Text? TimerLabel;

    private string? _timerFormat;
    private string? _expiredFormat;
    private Routine? _timerTask;

    protected override void OnEnable()
    {
        if (_timerTask is null or { IsDone: true })
            _timerTask = StartRoutine(Tick());
    }

    protected override void OnDisable()
    {
        StopRoutine(_timerTask);
        _timerTask = null;
    }

    private IEnumerator Tick()
    {
        _timerFormat ??= Loc.ProcessString(Loc.Get("Market_Carousel_Timer")) ?? "";
        _expiredFormat ??= Loc.ProcessString(Loc.Get("Market_Carousel_Timer_Expire")) ?? "";
        while (true)
        {
            if (StoreManager.HasInstance && StoreManager.Instance.Carousel is { } carousel)
            {
                if (SaleNameLabel != null)
                    SaleNameLabel.Value = Loc.Get(carousel.Name, carousel.Name ?? "");
                if (TimerLabel != null)
                {
                    // Zero or less shows the expired text. Otherwise the time goes in by plain
                    // text replacement, so a format without {0} would show no time.
                    float seconds = carousel.ExpiresIn;
                    TimerLabel.Value = seconds <= 0 ? _expiredFormat : _timerFormat.Replace("{0}", UiUtils.ConvertSecondsToDisplayString(seconds, 2));
                }
            }
            yield return Wait.Seconds(1);
        }
    }
}
