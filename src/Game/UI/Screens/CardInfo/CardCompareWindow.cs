/*
 * Compares two cards side by side and offers to swap them. OpenComparison activates the window,
 * lets ShowComparison fill it and fires an event that tells one card from two; ShowComparison
 * alone refills it without either. With one card the window takes its picking frame and the card
 * flies in from the info window; with two it returns to the frame that OnCreate recorded. The swap
 * is left to SwapCallback, and the owner hears of a close only when it is not silent.
 */
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// Two cards of the hangar side by side, each statistic measured against the other's. Opened with one card, it waits
/// for the player to pick the second; with two cards of one kind, one of them in the dropship, it offers to swap them.
/// </summary>
public class CardCompareWindow : Component
{
    public const float CARD_COMPARE_ANIM_TIME = 0.3f;
    public const EaseType CARD_COMPARE_ANIM_EASE = EaseType.SineInOut;

    public SceneObject ComparisonPanel = null!;
    public SceneObject CompareOverlay = null!;
    public SceneObject CompareToOverlay = null!;
    public SceneObject CompareToPanel = null!;
    public SceneObject CompareSwapButton = null!;
    public CardDetailPanel CompareInfoPanel = null!;
    public CardDetailPanel CompareToInfoPanel = null!;
    public CardStatsPanel CompareStatsPanel = null!;
    public CardStatsPanel CompareToStatsPanel = null!;

    // While the player picks the second card, the window keeps to a corner so that every card stays in reach.
    public Vector2 PickingAnchor = new(1, 0);
    public Vector2 PickingPosition;
    /// <summary>
    /// A width of zero or less switches the picking frame off, and the window then stays where it
    /// is.
    /// </summary>
    public Vector2 PickingSize;

    /// <summary>The owner's answer to the swap control.</summary>
    [NotAuthored] public Action? SwapCallback;

    private Action? _closeCallback;
    /// <summary>
    /// The window's own placement as read in OnCreate, before SetFrame can change it.
    /// </summary>
    private (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta) _comparingFrame;

    public bool IsOpen => SceneObject.ActiveSelf;

    public bool IsSwapOffered => IsOpen && CompareSwapButton.ActiveSelf;

    /// <summary>
    /// The close is silent and comes before the new callback is stored, so setting the window up
    /// notifies nobody; the release sound still plays.
    /// </summary>
    public void Init(Action? closeCallback)
    {
        Close(silent: true);
        _closeCallback = closeCallback;
    }

    public void Close(bool silent)
    {
        SoundBoards.PlayUI("Card_Release");
        SceneObject.SetActive(false);
        if (!silent)
            _closeCallback?.Invoke();
    }

    /// <summary>The window's own close control: leaves the choice of a partner, or the comparison.</summary>
    public void OnClose() => Close(silent: false);

    public void OnSwap() => SwapCallback?.Invoke();

    public void OpenComparison(SquadMember squadMember, SquadMember? comparisonSquadMember, DropshipConfiguration? dropship)
    {
        SceneObject.SetActive(true);
        ShowComparison(squadMember, comparisonSquadMember, dropship);
        if (comparisonSquadMember != null)
            MirovanEvents.CardCompareSelected.Fire();
        else
            MirovanEvents.CardCompare.Fire();
    }

    public void ShowComparison(SquadMember squadMember, SquadMember? comparisonSquadMember, DropshipConfiguration? dropship)
    {
        // While picking, both anchors and the pivot are PickingAnchor, which pins the window at
        // one point instead of stretching it.
        if (comparisonSquadMember != null)
            SetFrame(_comparingFrame);
        else if (PickingSize.x > 0)
            SetFrame((PickingAnchor, PickingAnchor, PickingAnchor, PickingPosition, PickingSize));
        ComparisonPanel.SetActive(true);
        CompareInfoPanel.ShowDetails(squadMember, brief: true, showXP: true);
        // Each statistics panel is given the other card to measure against; null while the second
        // is still to be picked.
        CompareStatsPanel.ShowStats(squadMember, comparisonSquadMember);
        if (comparisonSquadMember != null)
        {
            CompareOverlay.SetActive(false);
            CompareToOverlay.SetActive(true);
            CompareToPanel.SetActive(true);
            CompareSwapButton.SetActive(CanSwap(squadMember, comparisonSquadMember, dropship));
            CompareToInfoPanel.ShowDetails(comparisonSquadMember, brief: true, showXP: true);
            CompareToStatsPanel.ShowStats(comparisonSquadMember, squadMember);
            if (CompareInfoPanel.Card?.BaseTransform is { } rect)
            {
                // While picking, the flight moves and resizes this widget, so it is fitted to its
                // slot again.
                rect.FitToParent();
                rect.AnchoredPosition = Vector2.Zero;
            }
            return;
        }
        CompareOverlay.SetActive(true);
        CompareToOverlay.SetActive(false);
        CompareToPanel.SetActive(false);
        CompareSwapButton.SetActive(false);
        FlyCardOutOfInfoWindow();
    }

    /// <summary>
    /// Both cards must be owned and of one type, and at least one must be in the dropship. Two
    /// owned pilots with one of them in PilotIDs pass; a pilot and a Grandar never do, nor does any
    /// pair when the dropship is null.
    /// </summary>
    public static bool CanSwap(SquadMember card, SquadMember comparison, DropshipConfiguration? dropship) =>
        card.TypeString == comparison.TypeString && IsOwned(card) && IsOwned(comparison)
        && (IsInDropship(card, dropship) || IsInDropship(comparison, dropship));

    /// <summary>
    /// Ownership is looked up by table ID in the collection for the card's type, whereas
    /// IsInDropship goes by the card's own ID.
    /// </summary>
    public static bool IsOwned(SquadMember? card)
    {
        if (card == null)
            return false;
        var player = UserManager.ThePlayer;
        return card.TypeString == SquadMember.BurnCardStringID
            ? player.FindBurnCardByTypeName(card.BasicAssetTableID) != null
            : player.FindDeployableByTypeName(card.BasicAssetTableID) != null;
    }

    public static bool IsInDropship(SquadMember? card, DropshipConfiguration? dropship)
    {
        if (card == null || dropship == null)
            return false;
        var slots = card.TypeString switch
        {
            SquadMember.PilotStringID => dropship.PilotIDs,
            SquadMember.GrandarStringID => dropship.GrandarIDs,
            _ => dropship.BurnCardIDs,
        };
        // The comparison with true turns a missing slot list into false.
        return slots?.Contains(card.ID) == true;
    }

    protected override void OnCreate()
    {
        var rect = RectTransform.Of(this);
        _comparingFrame = (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);
        MirovanEvents.PlayerDataChanged += OnPlayerDataChanged;
    }

    private void SetFrame((Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta) frame)
    {
        var rect = RectTransform.Of(this);
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (frame.Min, frame.Max, frame.Pivot);
        (rect.AnchoredPosition, rect.SizeDelta) = (frame.Position, frame.SizeDelta);
    }

    /// <summary>
    /// Pairs with the subscription in OnCreate; without it the event would keep calling a destroyed
    /// window.
    /// </summary>
    protected override void OnDestroy() => MirovanEvents.PlayerDataChanged -= OnPlayerDataChanged;

    private void OnPlayerDataChanged()
    {
        CompareInfoPanel.Refresh();
        CompareToInfoPanel.Refresh();
        CompareToStatsPanel.Refresh();
    }

    // The card seems to leave the info window for its place here.
    private void FlyCardOutOfInfoWindow()
    {
        if (CompareInfoPanel.Card?.BaseTransform is not { } rect)
            return;
        var attach = CompareInfoPanel.CardAttach;
        // The layout is brought up to date first, because the flight below reads the slot's size
        // and converts a screen point into its space.
        UiLayout.Rebuild(attach);
        rect.FitToParent();
        // With no info window card on show there is nowhere to fly from, and the card simply stays
        // fitted in its slot.
        if (InfoScreenManager.GetCardDetailsAttach() is not { } source || !source.SceneObject.ActiveInHierarchy)
            return;
        // The flight starts at the source's screen position expressed in the slot's space. If that
        // cannot be converted it starts at zero, so only the size changes.
        var from = attach.TryScreenToLocal(UiUtils.GetScreenPoint(source), out var local) ? local : Vector2.Zero;
        var size = attach.Size;
        // Size and position run with the same time and easing, so the card reaches its full size
        // just as it arrives.
        UIAnimator.SizeTo(rect.SceneObject, CARD_COMPARE_ANIM_TIME, source.Size, size, CARD_COMPARE_ANIM_EASE);
        UIAnimator.MoveTo(rect.SceneObject, CARD_COMPARE_ANIM_TIME, (Vector3)from, Vector3.Zero, CARD_COMPARE_ANIM_EASE);
    }
}
