using Game.Presentation;

namespace Game.UI;

public partial class DropshipEditScreen
{
    private const float STRIP_LAG = 3;

    /// <summary>Puts the target's top edge on the strip's top edge; a positive offset moves the content further up.</summary>
    public void PopUpperScrollerTo(DropshipSectionHeader target, float offset)
    {
        var focus = AnchoredFocus(SectionHeaderScroller, SectionHeaderPanel, target.Rect);
        SectionHeaderPanel.AnchoredPosition = new Vector2(focus.x, focus.y + _headerScrollerRect.Rect.YMax - target.Rect.Rect.YMax + offset);
        SectionHeaderScroller.StopMovement();
    }

    /// <summary>Brings the target's bottom edge to the top of the main view; a negative time takes the default.</summary>
    public void SlideMainScrollerTo(DropshipSectionHeader target, float seconds)
    {
        if (_mainScrollTweenID != -1)
            Tweens.Cancel(_mainScrollTweenID);
        _mainScrollTweenID = -1;
        var focus = AnchoredFocus(MainScroller, MainContentPanel, target.Rect);
        var goal = new Vector2(focus.x, focus.y + _mainScrollerRect.Rect.YMax - target.Rect.Rect.YMin);
        MainScroller.StopMovement();
        if (seconds < 0)
            seconds = DEFAULT_SCROLL_TIME_SECS;
        if (seconds == 0)
        {
            MainContentPanel.AnchoredPosition = goal;
            return;
        }
        BlockInputFor(seconds);
        _mainScrollTweenID = Tweens.Value(SceneObject, MainContentPanel.AnchoredPosition, goal, seconds, step => MainContentPanel.AnchoredPosition = step)
            .SetEase(Easing.OutSine).UseRealTime().OnComplete(() => _mainScrollTweenID = -1).Id;
    }

    /// <summary>
    /// The content's anchored position that brings the target's pivot to the scroller's. The content hangs from the top of a
    /// viewport, so its anchored position and its place under the scroller differ by a fixed amount, which is added back.
    /// </summary>
    internal static Vector2 AnchoredFocus(ScrollView scroller, RectTransform content, RectTransform target)
    {
        var focus = UiUtils.GetContentPositionForTargetFocus(scroller, content, target);
        var placed = (Vector2)RectTransform.Of(scroller).InverseTransformPoint(content.Position);
        return focus + content.AnchoredPosition - placed;
    }

    public void RefreshUpperScrollerPosition()
    {
        float Dist(DropshipSectionHeader header) => header.GetDistAboveTopFrame(MainScroller, _mainScrollerRect, MainContentPanel);
        var dP = Dist(_pilotSectionHeaders[1]);
        var dG = Dist(_grandarSectionHeaders[1]);
        var dB = Dist(_burnCardSectionHeaders[1]);
        if (dB > 0)
            PopUpperScrollerTo(_grandarSectionHeaders[0], Math.Min(dB - STRIP_LAG, _grandarSectionHeaders[0].Rect.Height));
        else if (dG > 0)
            PopUpperScrollerTo(_pilotSectionHeaders[0], Math.Min(dG - STRIP_LAG, _pilotSectionHeaders[0].Rect.Height));
        else if (dP > 0)
            PopUpperScrollerTo(_squadSectionHeader, Math.Min(dP - STRIP_LAG, _squadSectionHeader.Rect.Height));
        else
            PopUpperScrollerTo(_squadSectionHeader, 0);
    }

    public void OnMainScrollerMoved(Vector2 position)
    {
        if (!_isSwapModeActive && _squadSectionHeader != null)
            RefreshUpperScrollerPosition();
    }

    public void OnPilotAnchorButtonPressed() => AnchorTo(_pilotSectionHeaders[1]);

    public void OnGrandarAnchorButtonPressed() => AnchorTo(_grandarSectionHeaders[1]);

    public void OnBurnCardAnchorButtonPressed() => AnchorTo(_burnCardSectionHeaders[1]);

    private void AnchorTo(DropshipSectionHeader header)
    {
        SoundBoards.PlayUI("click");
        KillSwapMode();
        SlideMainScrollerTo(header, -1);
    }
}
