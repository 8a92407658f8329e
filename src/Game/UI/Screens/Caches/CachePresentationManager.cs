using System.Collections;
using Game.App;
using Game.Content;
using Game.Meta;

namespace Game.UI;

/// <summary>
/// Plays a cache: the lit room zooms onto its crate, the crate opens, and each granted item is revealed on a card, one a
/// tap, before a summary of them all. Without a reward it shows a cache product's crate, or one carousel card.
/// </summary>
public partial class CachePresentationManager : SingletonComponent<CachePresentationManager>
{
    public const string CACHE_ROOM_ID = "CacheRoom";
    public const string SCREEN_ID = "CachePresentationScreen";

    public delegate void PresentationCompleted();

    public enum State
    {
        Idle = 0,
        PresentCache = 1,
        PresentCacheAnimating = 2,
        OpenCache = 3,
        OpenCacheAnimating = 4,
        ShowNextCard = 5,
        ShowSummary = 6,
        Complete = 7,
    }

    /// <summary>The title term, or plain text, that the screen shows; callers set it before opening.</summary>
    public static string CacheTitle = "";

    private static CacheRoom? _cacheRoom;
    private static CachePresentationScreen? _screen;

    public double CardRevealDelayMs = 250.0;
    public double CompleteDelayMs = 175.0;

    private MirovanProducts.CacheProduct? _cacheInfo;
    private MirovanProducts.CarouselProduct? _carouselInfo;
    private RedemptionResult? _redemptionResult;
    private PresentationCompleted? _completedCallback;
    private StateData? _stateData;
    private State _currentState;
    private int _currentCardIdx;

    // Seconds of the engine's real-time clock, so that a paused or scaled game still lets the player tap on.
    private double _nextCardReveal;
    private readonly List<RedemptionItem> _redemptionItems = [];
    private Camera? _mainCamera;

    public event PresentationCompleted? completedCallback
    {
        add => _completedCallback += value;
        remove => _completedCallback -= value;
    }

    public State CurrentState => _currentState;

    public int CurrentCardIndex => _currentCardIdx;

    public IReadOnlyList<RedemptionItem> Items => _redemptionItems;

    public static CacheRoom? Room => _cacheRoom;

    public static CachePresentationScreen? Screen => _screen;

    protected override void OnCreate()
    {
        base.OnCreate();
        StartupManager.AddStartupTask(Startup, typeof(MultiplaneUI), typeof(MirovanDataManager));
    }

    private static IEnumerator Startup()
    {
        yield return null;
    }

    protected override void OnUpdate() => UpdateState();

    public void StartPresentationSequence() => (_currentState, _currentCardIdx) = (State.PresentCache, 0);

    public void StartOpenSequence() => (_currentState, _currentCardIdx) = (State.OpenCache, 0);

    public void SendCompletedCallback() => _completedCallback?.Invoke();

    /// <summary>Opens the card info window for the carousel card on show.</summary>
    public void ShowInfo()
    {
        if (_carouselInfo?.CardData?.GetSquadMember() is { } card)
            InfoScreenManager.ShowCardInfo(card, null, false, false, false, null, false, null);
    }
}
