using EaseType = Game.Core.Ease.Type;

namespace Game.UI;

/// <summary>
/// The hangar: the whole card collection below the active dropship's ten slots. Owned cards are dragged onto a slot of
/// their type to swap them in, and every change is saved at once.
/// </summary>
public partial class HangarScreen : Component, IScreen, IScrollHandler
{
    public const string SCREEN_ID = "HangarScreen";
    public const float CARD_ANIM_TIME = 0.35f;
    public const EaseType CARD_ANIM_EASE = EaseType.SineOut;
    private const int NUM_CARD_TYPES = 3;
    private const float WHEEL_STEP = 120f;

    public List<RectTransform> DropshipAttach = [];
    public RectTransform CollectionAttach = null!;
    public RectTransform CardTransitionAttach = null!;
    public SceneObject CollectionOverlay = null!;
    public SceneObject InputBlocker = null!;
    public Text DropshipNameLabel = null!;
    public Text DropshipCostLabel = null!;
    public Text CollectionCountLabel = null!;
    public float DropshipCardSize = 180;
    public float DropshipCardSpacing = 150;
    public float DropshipHoverOffset = 20;
    public float CollectionCardSize = 180;
    public Vector2 CollectionCardSpacing = new(190, 200);
    public float CollectionGroupGap = 60;
    public float CollectionMarginX = 110;
    public List<float> CollectionRowY = [-100, -300];

    private DropshipConfiguration? _dropshipToEdit;
    private int _dropshipIndex;
    private readonly float[] _collectionAttachX = new float[NUM_CARD_TYPES];
    private CardView? _selectedCard;
    private CardView? _swapCard;
    private readonly List<CardView> _swappableCards = [];
    private readonly List<CardView> _nonSwappableCards = [];
    private bool _isSwapping;
    private SafeEvent? _swapEvent;

    // Counted per card, not per tween: a move that replaces another on the same card never reports, and a lost
    // report would leave the hangar blocked for good.
    private readonly HashSet<CardView> _movingCards = [];

    public DropshipConfiguration? DropshipToEdit => _dropshipToEdit;

    public bool IsInputBlocked => InputBlocker.ActiveSelf;

    public void OnActivation(object? context)
    {
        CardViewCollection.Create();
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
            AttachInput(card);
        EnableInput(true);
        InitDropship();
        MirovanEvents.EnteredHangarScreen.Fire();
    }

    public void OnOutTransitionEnd()
    {
        foreach (var card in CardViewCollection.GetCards(CardViewCollection.Location.Any, null))
        {
            if (card.SceneObject.GetComponent<HangarCardInputHandler>() is { } handler)
                SceneObject.Destroy(handler);
        }
        CardViewCollection.Release();
    }

    public bool HandleSpecialInputEvent(string eventName) => IsInputBlocked;

    /// <summary>The wheel scrolls the collection sideways, within its width.</summary>
    public void OnScroll(PointerEvent pointer)
    {
        var view = RectTransform.Of(CollectionAttach.Parent!.SceneObject).Size.x;
        var least = Math.Min(0, view - CollectionWidth());
        var x = Math.Clamp(CollectionAttach.AnchoredPosition.x + (pointer.Scroll * WHEEL_STEP), least, 0);
        CollectionAttach.AnchoredPosition = new Vector2(x, CollectionAttach.AnchoredPosition.y);
    }

    public void OnDropship(int index)
    {
        ShowDropship(index);
        SoundBoards.PlayUI("click");
        MirovanEvents.PlayerDataChanged.Fire();
    }

    public void InitDropship()
    {
        var dropships = UserManager.ThePlayer?.DropshipConfigurations ?? [];
        var active = dropships.FindIndex(dropship => dropship.ID == UserManager.ThePlayer!.ActiveDropshipID);
        ShowDropship(Math.Max(active, 0));
    }

    public void ShowDropship(int index)
    {
        var player = UserManager.ThePlayer;
        if (player?.DropshipConfigurations is not { } dropships || index < 0 || index >= dropships.Count)
            return;
        _dropshipIndex = index;
        player.SelectDropshipByID(dropships[index].ID);
        _dropshipToEdit = DeepCopy(dropships[index]);
        UpdateNameAndCost();
        OrganizeCards();
    }

    private static DropshipConfiguration DeepCopy(DropshipConfiguration dropship) =>
        SafeJsonConvert.DeserializeObject<DropshipConfiguration>(SafeJsonConvert.SerializeObject(dropship))!;

    private void EnableInput(bool enable) => InputBlocker.SetActive(!enable);

    private void UpdateNameAndCost()
    {
        var player = UserManager.ThePlayer;
        var id = _dropshipToEdit?.ID;
        DropshipNameLabel.Value = Loc.Get("Dropship").ToUpperInvariant() + " " + (_dropshipIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        DropshipCostLabel.Value = player.GetDropshipAvgSupplyCost(id).ToString("N1", System.Globalization.CultureInfo.InvariantCulture);
        var owned = CardViewCollection.GetCards(CardViewCollection.Location.Any, null);
        CollectionCountLabel.Value = $"{owned.Count(card => card.IsOwned())} / {owned.Count}";
    }
}
