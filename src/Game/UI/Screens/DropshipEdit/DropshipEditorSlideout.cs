using Game.Backend;
using EngineEasing = Engine.Animation.Easing;

namespace Game.UI;

/// <summary>
/// A panel of the dropship editor with a row of unit tiles (a pilot and a Grandar per pair slot) and a row of burn-card
/// tiles, each of which slides up into view and down out of it. It only makes and places its tiles; others drive it.
/// </summary>
public class DropshipEditorSlideout : Component
{
    public const float SECS_FOR_FULL_SLIDE = 0.5f;

    public RectTransform UnitCardSlider = null!;
    public RectTransform BurnCardSlider = null!;
    public GridLayoutGroup UnitCardParent = null!;
    public GridLayoutGroup BurnCardParent = null!;
    public SceneObject EditCardTemplate = null!;

    [NotAuthored] public DropshipEditCard[] PilotCards { get; private set; } = [];
    [NotAuthored] public DropshipEditCard[] GrandarCards { get; private set; } = [];
    [NotAuthored] public DropshipEditCard[] BurnCards { get; private set; } = [];

    private int _unitSlideID = -1;
    private int _burnCardSlideID = -1;

    protected override void OnCreate()
    {
        PilotCards = [.. Enumerable.Range(0, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS).Select(_ => NewTile())];
        GrandarCards = [.. Enumerable.Range(0, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS).Select(_ => NewTile())];
        BurnCards = [.. Enumerable.Range(0, DropshipConfiguration.NUM_BURNCARD_SLOTS).Select(_ => NewTile())];
        for (int i = 0; i < DropshipConfiguration.NUM_UNIT_PAIR_SLOTS; i++)
        {
            PilotCards[i].Reparent(UnitCardParent);
            GrandarCards[i].Reparent(UnitCardParent);
        }
        foreach (var tile in BurnCards)
            tile.Reparent(BurnCardParent);
        foreach (var tile in PilotCards.Concat(GrandarCards).Concat(BurnCards))
            tile.ShowLevelMeter(false);
    }

    private DropshipEditCard NewTile() => SceneObject.Instantiate(EditCardTemplate).RequireComponent<DropshipEditCard>();

    public float GetSlideoutHeight() => Math.Max(UnitCardSlider.Height, BurnCardSlider.Height);

    // The editor hands nothing over: the tiles are set up by whoever drives the slideout.
    public void Setup(DropshipEditScreen parent, DropshipConfiguration dropship)
    {
    }

    public void SlideUnitsIn(bool pilotsEnabled, bool grandarsEnabled)
    {
        Cancel(ref _unitSlideID);
        foreach (var tile in PilotCards)
            tile.SetInteractibility(pilotsEnabled, true);
        foreach (var tile in GrandarCards)
            tile.SetInteractibility(grandarsEnabled, true);
        _unitSlideID = TriggerVerticalSlide(UnitCardSlider, true, () => _unitSlideID = -1);
    }

    public void SlideUnitsOut()
    {
        Cancel(ref _unitSlideID);
        _unitSlideID = TriggerVerticalSlide(UnitCardSlider, false, () => _unitSlideID = -1);
    }

    public void SlideBurnCardsIn()
    {
        Cancel(ref _burnCardSlideID);
        _burnCardSlideID = TriggerVerticalSlide(BurnCardSlider, true, () => _burnCardSlideID = -1);
    }

    public void SlideBurnCardsOut()
    {
        Cancel(ref _burnCardSlideID);
        _burnCardSlideID = TriggerVerticalSlide(BurnCardSlider, false, () => _burnCardSlideID = -1);
    }

    public void SlideAllOut()
    {
        SlideUnitsOut();
        SlideBurnCardsOut();
    }

    /// <summary>Slides a row to 0 (in view) or up by its height, out of its mask, taking the share of a full slide that is left.</summary>
    /// <returns>The tween's id, or -1 when the row has no height.</returns>
    public int TriggerVerticalSlide(RectTransform slider, bool intoView, Action? completion)
    {
        var h = slider.Height;
        if (h <= 0)
            return -1;
        var from = slider.AnchoredPosition.y;
        var to = intoView ? 0 : h;
        var seconds = Math.Abs(to - from) / h * SECS_FOR_FULL_SLIDE;
        return Tweens.Value(SceneObject, from, to, seconds, y => slider.AnchoredPosition = new Vector2(slider.AnchoredPosition.x, y))
            .SetEase(intoView ? EngineEasing.OutSine : EngineEasing.InSine).OnComplete(() => completion?.Invoke()).Id;
    }

    private static void Cancel(ref int id)
    {
        if (id != -1)
            Tweens.Cancel(id);
        id = -1;
    }
}
