/*
 * Fades the editor's main dimming panel and passes dimming and highlighting on to the section
 * headers by card kind. The fade is one tween whose id is kept, -1 meaning none, so a new request
 * replaces the running one and starts from the alpha reached so far.
 */
namespace Game.UI;

public partial class DropshipEditScreen
{
    public void EnableMainDimmingPanel(bool dim)
    {
        if (_dimmingTweenID != -1)
            Tweens.Cancel(_dimmingTweenID);
        _dimmingTweenID = -1;
        var target = dim ? DIM_ALPHA : 0;
        var from = MainDimmerPanel.Color.a;
        // The time shrinks with the distance left: from half of DIM_ALPHA, either way takes half
        // of the full time.
        var seconds = Math.Abs(target - from) / DIM_ALPHA * MAX_DIMMING_TIME_SECS;
        // Shown before fading in, but hidden only once a fade-out has ended, so both fades can be
        // seen.
        if (dim)
            MainDimmerPanel.SceneObject.SetActive(true);
        // Already at the target: no tween is needed, but the panel's active state must still be
        // set.
        if (seconds <= 0)
        {
            MainDimmerPanel.Color = MainDimmerPanel.Color.WithAlpha(target);
            MainDimmerPanel.SceneObject.SetActive(dim);
            return;
        }
        _dimmingTweenID = Tweens.Value(SceneObject, from, target, seconds, alpha => MainDimmerPanel.Color = MainDimmerPanel.Color.WithAlpha(alpha))
            .UseRealTime().OnComplete(() =>
            {
                _dimmingTweenID = -1;
                if (!dim)
                    MainDimmerPanel.SceneObject.SetActive(false);
            }).Id;
    }

    public void EnableHeaderDimming(bool pilots, bool grandars, bool burnCards)
    {
        // Every header is told its state, so a kind passed as false has its dimming switched off.
        foreach (var header in _pilotSectionHeaders)
            header.EnableDimming(pilots, OnDimmingPanelTouch);
        foreach (var header in _grandarSectionHeaders)
            header.EnableDimming(grandars, OnDimmingPanelTouch);
        foreach (var header in _burnCardSectionHeaders)
            header.EnableDimming(burnCards, OnDimmingPanelTouch);
    }

    public void EnableHeaderHighlighting(bool pilots, bool grandars, bool burnCards)
    {
        foreach (var header in _pilotSectionHeaders)
            header.EnableCardHighlights(pilots);
        foreach (var header in _grandarSectionHeaders)
            header.EnableCardHighlights(grandars);
        foreach (var header in _burnCardSectionHeaders)
            header.EnableCardHighlights(burnCards);
    }
}
