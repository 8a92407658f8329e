using Game.Match;

namespace Game.UI;

/// <summary>One commander's card rack: the pilot and Grandar rows, the hand that the draw pile feeds, and a preview of the next card.</summary>
public partial class DeployBar : Component
{
    private const int PlayableSlotCount = 3;
    private const int MaxBurnCards = 4;

    public float CardSize = -1;
    public float PreviewScale = 1;
    public SceneObject? UnitCardTemplate;
    public SceneObject? BurnCardTemplate;
    public RectTransform[] PilotCardAttach = [];
    public RectTransform[] GrandarCardAttach = [];
    public RectTransform[] BurnCardAttach = [];
    public RectTransform? PreviewCardAttach;
    public RectTransform? CardPanel;

    /// <summary>One embark control for each pilot and Grandar pair, set up by the local player's HUD.</summary>
    public EmbarkUI[] EmbarkControls = [];

    private Commander? _commander;
    private bool _inverted;
    private bool _shouldPutCardsIntoPlay;
    private bool _hasPutCardsIntoPlay;
    private bool _isInit;
    private bool _hasSetUpUnitCards;
    private bool _hasSetUpBurnCards;
    private bool _hasDrawnFirstBurnCardYet;

    public List<DraggableUnitCard> PilotCards { get; set; } = [];

    public List<DraggableUnitCard> GrandarCards { get; set; } = [];

    public List<DraggablePanel> AllCards { get; set; } = [];

    /// <summary>The deck's cards whose draws and plays the bar follows.</summary>
    private readonly List<SquadCard> _followed = [];

    public DraggablePanel?[] PlayableCardSlots { get; set; } = new DraggablePanel?[PlayableSlotCount];

    public bool[] IsPlayableCardSlotInteractable { get; set; } = [true, true, true];

    public int FirstUnitCardSlotIdx { get; set; } = PlayableSlotCount;

    /// <summary>Raised once, when every card has been made, so that the HUD can fill their hooks.</summary>
    public event Action<DeployBar>? CardsCreated;

    public bool IsReady() => _isInit && _hasSetUpBurnCards && _hasSetUpUnitCards;

    public void Init(Commander commander, bool inverted)
    {
        _commander = commander;
        _inverted = inverted;
        AttemptSetup();
    }

    protected override void OnCreate()
    {
        AttemptSetup();
        BattleEvents.MatchBegan += OnMatchBegin;
    }

    protected override void OnEnable() => BattleEvents.ReconnectReady += OnReconnectReady;

    protected override void OnDisable() => BattleEvents.ReconnectReady -= OnReconnectReady;

    protected override void OnDestroy()
    {
        BattleEvents.MatchBegan -= OnMatchBegin;
        StopFollowingCards();
    }

    protected override void OnUpdate()
    {
        if (_commander is null)
            return;

        // The deck and the dropship arrive with the commander's synchronised state, which may come after Init.
        if (!_hasSetUpBurnCards || !_hasSetUpUnitCards)
        {
            AttemptSetup();
            return;
        }

        if (!_isInit)
        {
            _isInit = Referee.Instance != null;
            return;
        }

        if (_shouldPutCardsIntoPlay && !_hasPutCardsIntoPlay)
        {
            foreach (var pilot in PilotCards)
                pilot.MarkAsDrawn(false);
            _hasPutCardsIntoPlay = true;
            return;
        }

        ChargeNextCard();
    }

    private void OnMatchBegin()
    {
        BattleEvents.MatchBegan -= OnMatchBegin;
        _shouldPutCardsIntoPlay = true;
    }

    private void OnReconnectReady() => _shouldPutCardsIntoPlay = true;

    private void ChargeNextCard()
    {
        DraggablePanel? oldest = null;
        float oldestDrawTime = float.MaxValue;
        foreach (var card in PlayableCardSlots)
        {
            if (card == null)
                continue;
            if (card.IsCharging())
                return;
            if (card.IsUncharged() && card.SquadCardData is { } squadCard && squadCard.DrawTime < oldestDrawTime)
                (oldest, oldestDrawTime) = (card, squadCard.DrawTime);
        }

        if (oldest != null)
            oldest.MarkAsCharging();
    }

    public DraggablePanel? FindDraggablePanel(SquadCard? squadCard) => squadCard is null ? null : AllCards.Find(card => card.SquadCardData == squadCard);
}
