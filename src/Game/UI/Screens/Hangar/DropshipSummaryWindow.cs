/*
 * Shows one dropship at a time by moving the shared card views of CardViewCollection into this
 * window's slots. Init computes the slot positions, shows the active dropship and then opens the
 * tab panel, whose callback leads through OnDropship to ShowDropship. RefreshDropship selects the
 * dropship, copies its configuration, places its cards and updates the labels; the reveal may then
 * run over the placed cards. _dropshipIndex and _dropshipConfig carry the current choice between
 * these steps, and OnClose ends a running reveal before handing over.
 */
using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Presentation;
using EaseType = Game.FixedMath.Ease.Type;

namespace Game.UI;

/// <summary>
/// The hangar's summary of the active dropship: its ten cards in two rows under a tab per dropship, with three
/// statistics and the control that leads into edit mode. A new tab reveals its cards one a frame.
/// </summary>
public partial class DropshipSummaryWindow : Component
{
    public const float CARD_ANIM_TIME = 0.35f;
    public const EaseType CARD_ANIM_EASE = EaseType.SineOut;
    public const float NEXT_CARD_TIME = 0.01f;
    public const float TRANSITION_TIME = 0.2f;
    public const EaseType TRANSITION_EASE = EaseType.SineOut;
    /// <summary>Told when the player leaves the summary for the edit mode.</summary>
    public delegate void CloseCallback();

    private static readonly int NUM_SLOTS = (DropshipConfiguration.NUM_UNIT_PAIR_SLOTS * 2) + DropshipConfiguration.NUM_BURNCARD_SLOTS;

    public MenuPanelController Controller = null!;
    public RectTransform CardAttach = null!;
    public float CardSize = 200;
    public float TransitionSize = 300;
    public Vector2 CardSpacing;
    public Text AverageCostLabel = null!;
    public Text UnitLevelLabel = null!;
    public Text CapturePowerLabel = null!;

    private CloseCallback? _closeCallback;
    /// <summary>
    /// Indexed by card type, then slot. The loops cast the outer index to CardView.eType, so the
    /// order of the lists must match the enum's values.
    /// </summary>
    private readonly List<Vector2>[] _cardPositions = [[], [], []];
    private DropshipConfiguration? _dropshipConfig;
    private int _dropshipIndex;

    public DropshipConfiguration? Dropship => _dropshipConfig;

    public event CloseCallback OnCloseCallback
    {
        add => _closeCallback += value;
        remove => _closeCallback -= value;
    }

    public void Init(CloseCallback? closeCallback)
    {
        _closeCallback = closeCallback;
        // The order matters: placing cards reads the positions, and StartingTab reads the index
        // that InitDropship has set. The tab callback is attached after that, so the first showing
        // here runs without a reveal.
        InitCardPositions();
        InitDropship();
        Controller.TabOpenedCallback = OnDropship;
        Controller.StartingTab = _dropshipIndex;
        Controller.ShowExitButton(false);
        Controller.OpenPanel(false, null, null);
    }

    public void OnDropship(int index) => ShowDropship(index, true);

    public void ShowDropship(int index, bool animate)
    {
        if (UserManager.ThePlayer?.DropshipConfigurations is not { } dropships || index < 0 || index >= dropships.Count)
            return;
        _dropshipIndex = index;
        // Placement comes before the reveal, which looks its cards up through the _dropshipConfig
        // set here and expects them to be in their slots already.
        RefreshDropship(false);
        if (animate)
        {
            StartTransition();
            return;
        }
        foreach (var card in DropshipCards())
            card.BaseTransform?.SetSize(new Vector2(CardSize, CardSize));
    }

    /// <summary>Puts the shown dropship's cards in their slots, moved there when animated, and hides the rest of the collection.</summary>
    public void RefreshDropship(bool animate)
    {
        var player = UserManager.ThePlayer;
        if (player?.DropshipConfigurations is not { } dropships || _dropshipIndex >= dropships.Count)
            return;
        var dropship = dropships[_dropshipIndex];
        // UpdateStats reads the player's ActiveDropshipID, so the selection has to be made before
        // the labels are filled at the end.
        player.SelectDropshipByID(dropship.ID);
        // The window keeps a deep copy, so later changes to the player's configuration do not
        // reach the shown one until the next refresh.
        _dropshipConfig = SavedDropships.DeepCopy(dropship);
        for (var type = 0; type < _cardPositions.Length; type++)
        {
            var cards = CardViewCollection.GetCards((CardView.eType)type, CardViewCollection.Location.Dropship, _dropshipConfig);
            for (var slot = 0; slot < cards.Count; slot++)
                Place(cards[slot], type, slot, animate);
        }
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Collection, _dropshipConfig))
            card.SceneObject.SetActive(false);
        UpdateStats();
    }

    public void OnClose()
    {
        ResetTransition();
        // Without a listener there is no edit mode to enter, so the event and the sound are left
        // out as well.
        if (_closeCallback == null)
            return;
        _closeCallback();
        MirovanEvents.EnteredDropshipMenu.Fire();
        SoundBoards.PlayUI("editDropship");
    }

    public void UpdateStats()
    {
        var player = UserManager.ThePlayer;
        var id = player?.ActiveDropshipID;
        // The invariant culture fixes the separators: an average of 4 shows "4.0", and a capture
        // power of 12345 shows "12,345".
        AverageCostLabel.Value = player.GetDropshipAvgSupplyCost(id).ToString("N1", CultureInfo.InvariantCulture);
        UnitLevelLabel.Value = player.GetDropshipTotalLevelCount(id).ToString(CultureInfo.InvariantCulture);
        CapturePowerLabel.Value = player.GetDropshipCapturePower(id).ToString("N0", CultureInfo.InvariantCulture);
    }

    public void InitCardPositions()
    {
        int[] counts = [DropshipConfiguration.NUM_UNIT_PAIR_SLOTS, DropshipConfiguration.NUM_UNIT_PAIR_SLOTS, DropshipConfiguration.NUM_BURNCARD_SLOTS];
        for (var type = 0; type < counts.Length; type++)
        {
            // Clearing first lets Init run again without appending a second set of positions. With
            // a spacing of 100 by 100, three pair slots and four burn slots, pilot slot 1 lies at
            // (-100, 50) and burn slot 3 at (200, -50).
            _cardPositions[type].Clear();
            for (var slot = 0; slot < counts[type]; slot++)
                _cardPositions[type].Add(DropshipLayout.TwoRowPosition((CardView.eType)type, slot, CardSpacing));
        }
    }

    public void InitDropship()
    {
        var player = UserManager.ThePlayer;
        // A missing player, list or match gives -1, which is raised to 0 below so that the first
        // dropship is shown, if there is one.
        var active = player?.DropshipConfigurations?.FindIndex(dropship => dropship.ID == player.ActiveDropshipID) ?? -1;
        ShowDropship(Math.Max(active, 0), false);
    }

    private void Place(CardView card, int type, int slot, bool animate)
    {
        if (card.BaseTransform is not { } rect)
            return;
        card.SceneObject.SetActive(true);
        // Remembered before the parent, anchors and pivot change, then restored below so that the
        // move starts where the player last saw the card.
        var world = rect.Position;
        rect.SetParent(CardAttach, true);
        // Slot positions are offsets from the middle of the grid, so anchors and pivot are centred
        // to match.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetSize(new Vector2(CardSize, CardSize));
        card.ShowName(true);
        // A card beyond the known slots is still shown and sized, but gets no slot position.
        if (slot >= _cardPositions[type].Count)
            return;
        if (!animate)
        {
            rect.AnchoredPosition = _cardPositions[type][slot];
            return;
        }
        rect.Position = world;
        UIAnimator.MoveTo(card.SceneObject, CARD_ANIM_TIME, (Vector3)_cardPositions[type][slot], CARD_ANIM_EASE);
    }

    private List<CardView> DropshipCards() => CardViewCollection.GetCards(CardViewCollection.Location.Dropship, _dropshipConfig);
}
