using System.Globalization;
using Game.App;
using Game.Backend;
using Game.Content;
using Game.Presentation;

namespace Game.UI;

/// <summary>
/// The overlay of a cache opening: the item on show with its name, rarity and a bar that counts up its XP or the balance,
/// then a summary of every item with the buttons that end the presentation. It also shows one carousel card.
/// </summary>
public partial class CachePresentationScreen : Component, IPointerClickHandler
{
    public delegate void AnimationCompleted();

    public SceneObject CardSummaryTemplate = null!;
    public SceneObject CardTemplate = null!;
    public Transform? CardAttach;
    public SceneObject CardInfo = null!;
    public LocalizedText CacheNameLabel = null!;
    public LocalizedText CardName = null!;
    public Text CardQuantity = null!;
    public Image CardQuantityBacker = null!;
    public Text CardsCounter = null!;
    public SceneObject NewDisplay = null!;
    public SceneObject Gradient = null!;
    public SceneObject XPLevelRoot = null!;
    public LocalizedText LevelLabel = null!;
    public Text XPLabel = null!;
    public Image XPGaugeFill = null!;
    public SceneObject XPGaugeLevelUp = null!;
    public SceneObject CardLevelUp = null!;
    public LocalizedText CardRarityLabel = null!;
    public Image CardRarityBacker = null!;
    public SceneObject CreditsRoot = null!;
    public Text CreditsQuantityLabel = null!;
    public SceneObject TokensRoot = null!;
    public Text TokensQuantityLabel = null!;
    public RectTransform SummaryCardAttach = null!;
    public SceneObject CacheNameRoot = null!;

    /// <summary>The rule under the title, which stands only under a title: a gift from the inbox has none.</summary>
    public SceneObject? CacheNameRule;
    public float CardSize = 360;
    public SceneObject CompletedRoot = null!;
    public SceneObject DropshipRoot = null!;
    public Vector2 SummaryCardSpacing = new(256, 256);
    public int MaxSummaryCardColumns = 6;
    public SceneObject SummaryCardCountTemplate = null!;
    public float SummaryCardCountOffset = 200;

    /// <summary>Takes the taps that move a reveal on; off while only a crate or a carousel card is on show, so the market stays usable.</summary>
    public SceneObject? TapCatcher;

    private AnimationCompleted? _completedCallback;
    private CardView3D? _displayedCard;
    private readonly List<CardView3D> _cards = [];
    private CachePresentationManager.StateData? _stateData;
    private SquadMember? _squadMember;
    private int _startQuantity;
    private int _endQuantity;
    private int _quantity;
    private Routine? _animateBarTask;
    private UIParticleSystem? _barFX;
    private bool _disableSummary;

    public event AnimationCompleted? completedCallback
    {
        add => _completedCallback += value;
        remove => _completedCallback -= value;
    }

    public IReadOnlyList<CardView3D> Cards => _cards;

    public CardView3D? DisplayedCard => _displayedCard;

    public void Init(string productTitle, bool showDropship, CachePresentationManager.StateData? stateData)
    {
        CompletedRoot.SetActive(false);
        if (_displayedCard != null)
            Destroy(_displayedCard.SceneObject);
        _displayedCard = null;
        StopBar();
        MirovanEvents.StoreCarouselCardUpdated -= UpdateCard;
        DropshipRoot.SetActive(false);
        if (string.IsNullOrEmpty(Loc.Get(productTitle)))
        {
            CacheNameLabel.Term = "";
            CacheNameLabel.Label.Value = productTitle;
        }
        else
        {
            CacheNameLabel.Term = productTitle;
        }
        CacheNameRoot.SetActive(false);
        CardInfo.SetActive(false);
        TapCatcher?.SetActive(false);
        _stateData = stateData;
    }

    public void UpdateCounter(int count)
    {
        CardsCounter.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowCompleted() => CompletedRoot.SetActive(true);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!CachePresentationManager.HasInstance)
            return;
        if (!_disableSummary)
            CachePresentationManager.Instance.AdvancePresentation();
        else if (CachePresentationManager.Room is { } room && room != null)
            room.OnPointerClick(pointer);
    }

    public void OnAccept()
    {
        CachePresentationManager.Close(false, true);
        SoundBoards.PlayUI("click");
    }

    public void OnDropship()
    {
        CachePresentationManager.Close(true, true);
        SoundBoards.PlayUI("click");
    }

    protected override void OnDestroy()
    {
        StopBar();
        foreach (var card in _cards)
        {
            if (card != null)
                Destroy(card.SceneObject);
        }
        MirovanEvents.StoreCarouselCardUpdated -= UpdateCard;
    }

    private void StopBar()
    {
        // The particles fly in the screen's own panel, not under the effect: only the effect's kill takes them away.
        if (_barFX != null)
            _barFX.kill();
        _barFX = null;
        StopRoutine(_animateBarTask);
        _animateBarTask = null;
        UIAnimator.StopAnimations(XPGaugeFill.SceneObject);
    }
}
