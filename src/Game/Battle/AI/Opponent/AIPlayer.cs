/*
 * Holds the opponent's state and ties it to the battle. Configure must come first, as it stores
 * the commander, the three sets of settings and the random source; the deck is then wrapped into
 * cards, at once in a running match or else when the match begins. After that each frame goes to
 * Think, while spawn and death events keep the unit cards informed about their units. Pause, the
 * limits and the seed are static and so apply to all opponents together.
 */
using Game.Content;
using Game.Match;

namespace Game.Battle;

/// <summary>
/// The computer opponent: plays one commander's cards through the same requests as a human player. It runs outside the lock
/// step, once per rendered frame on one peer, on the frame clock and a random source of its own.
/// </summary>
public sealed partial class AIPlayer : Component
{
    public const float SCORE_WIN_FACTOR = 4f;
    public const float HITPOINTS_WIN_FACTOR = 4f;
    public const float EMBARK_DISTANCE = 40f;
    public const int MAX_BURN_CARDS = 4;

    private const int MoveCapacity = 50;
    private const string NoConfig = "None";
    /// <summary>
    /// Multiplied by the team's number, so teams one apart get seeds 7 apart.
    /// </summary>
    private const int SideSeedStride = 7;

    public static string DefaultAIPlayerID = "AI-Easy";
    public static string? DefaultAIDropshipOverride;
    public static bool Pause;
    public static int MaxActiveGrandars = 3;
    public static int MaxActivePilots = 3;

    /// <summary>
    /// Seeds the opponents configured from now on, each side a stream of its own, for the developer tools and tests that need a
    /// battle to come out the same each run; without a seed the opponent draws from the engine's random source.
    /// </summary>
    public static int? Seed;

    public static readonly List<UnitFactory.UnitType> RoboticUnits =
        [UnitFactory.UnitType.Turret, UnitFactory.UnitType.LightTurret, UnitFactory.UnitType.Spectre, UnitFactory.UnitType.Grandar];

    public static readonly List<UnitFactory.UnitType> InfantryUnits = [UnitFactory.UnitType.Grunt, UnitFactory.UnitType.Pilot];

    private static readonly Comparison<AIMove> ByEffectivenessDescending = (a, b) => b.Effectiveness.CompareTo(a.Effectiveness);

    /// <summary>
    /// Plays granted while paused, shared by all opponents: whichever plays first uses one up.
    /// </summary>
    private static int _playSingleCard;

    /// <summary>
    /// Keyed by reference, so two cards that might compare equal still get a wrapper each.
    /// </summary>
    private readonly Dictionary<SquadCard, AICard> _cardMap = new(ReferenceEqualityComparer.Instance);
    private readonly List<AIUnitCard> _unitCards = [];
    private readonly List<AIBurnCard> _burnCards = [];
    private readonly List<AIMove> _potentialMoves = new(MoveCapacity);
    /// <summary>
    /// Scratch list for one card's proposals and later for the candidates in Choose; each user has
    /// to leave it empty for the next.
    /// </summary>
    private readonly List<AIMove> _moveWorkspace = new(MoveCapacity);

    private bool _hasBeenSetUp;
    private DropshipDeck? _dropshipDeck;
    private AIMove? _chosenMove;
    private Commander? _commanderPuppet;
    private bool _gameOverTimeToLeave;
    private float _cardCanBePlayedTimer;
    private float _thinkFuzz;
    private GameBoardAnalyzer? _gameBoardAnalyzer;
    private AIPlayerData _standardConfig = new();
    private AIPlayerData _losingConfig = new();
    private AIPlayerData _winningConfig = new();

    public AIPlayerData Config { get; private set; } = new();

    public Random? Dice { get; private set; }

    public Commander? Commander => _commanderPuppet;

    /// <summary>
    /// Null after a think in which nothing was played.
    /// </summary>
    public AIMove? ChosenMove => _chosenMove;

    /// <summary>
    /// This is the live list, which the next think clears and refills; copy it to keep the moves.
    /// </summary>
    public IReadOnlyList<AIMove> PotentialMoves => _potentialMoves;

    public IReadOnlyList<AIUnitCard> UnitCards => _unitCards;

    public IReadOnlyList<AIBurnCard> BurnCards => _burnCards;

    public GameBoardAnalyzer? Analysis => _gameBoardAnalyzer;

    public void Configure(AIPlayerData config, Commander commanderToControl)
    {
        Config = _standardConfig = config;
        // Settings without a usable winning or losing variant stand in for it themselves, so Think
        // can switch without a null check.
        _winningConfig = Lookup(config.WinningConfig) ?? config;
        _losingConfig = Lookup(config.LosingConfig) ?? config;
        _commanderPuppet = commanderToControl;

        // Two opponents on one seed would draw the same numbers, make the same moves at the same moments, and leave every
        // even trade to whichever side the simulation happens to step first.
        Dice = Seed is { } seed ? new Random(unchecked(seed + (SideSeedStride * (int)commanderToControl.Team))) : null;

        // The commander and the random source must be set by now, since setup reads the team and
        // hands the source to each card. In a running match it cannot wait for the event that
        // starts one.
        if (Referee.Instance is { IsMatchRunning: true })
            SetupFromCommanderDropship();
    }

    /// <summary>
    /// Wraps each card of the team's deck once; a repeated call skips those already mapped. Without
    /// a deck it returns before the flag is set, so Think stays idle and a later match start can
    /// try again.
    /// </summary>
    public void SetupFromCommanderDropship()
    {
        if (_commanderPuppet == null)
            return;
        _gameBoardAnalyzer = new GameBoardAnalyzer(_commanderPuppet.Team, Config);
        if (HardpointDeckManager.FindDeck(_commanderPuppet.Team) is not { } deck)
            return;

        _dropshipDeck = deck;
        // Cards with no member or no wrapper are left out of the map, and Think passes over them
        // when they are drawn.
        foreach (var card in deck.AllSquadCards)
        {
            if (card.Member == null || _cardMap.ContainsKey(card) || AICard.Create(card) is not { } wrapper)
                continue;
            wrapper.Dice = Dice;
            _cardMap[card] = wrapper;
            if (wrapper is AIUnitCard unitCard)
                _unitCards.Add(unitCard);
            else if (wrapper is AIBurnCard burnCard)
                _burnCards.Add(burnCard);
        }

        _hasBeenSetUp = true;
    }

    /// <summary>Lets a paused opponent play one more card.</summary>
    public static void PlayCard()
    {
        if (Pause)
            _playSingleCard++;
    }

    /// <summary>
    /// Plays the first burn card with this name directly, without the timer, Evaluate or the supply
    /// test in Choose. Without a location it aims at the world origin.
    /// </summary>
    public void PlayBurnCard(SceneObject? location, string cardName)
    {
        if (_commanderPuppet == null || _burnCards.Find(card => card.Config.ID == cardName) is not { } card)
            return;
        var position = location != null ? location.Transform.Position : Vector3.Zero;
        new AIMove(card, card.SupplyCost, position, 1f, embark: false).Execute(_commanderPuppet);
    }

    /// <summary>
    /// Skips the same tests as PlayBurnCard, but does nothing when there is no location.
    /// </summary>
    public void PlayUnitCard(SceneObject? location, string cardName)
    {
        if (_commanderPuppet == null || location == null || _unitCards.Find(card => card.Config?.ID == cardName) is not { } card)
            return;
        new AIMove(card, card.SupplyCost, location.Transform.Position, 1f, embark: false).Execute(_commanderPuppet);
    }

    protected override void OnStart()
    {
        BattleEvents.MatchBegan.Add(onMatchBegan);
        BattleEvents.MatchOver.Add(onMatchOver);
        BattleEvents.UnitSpawned.Add(onUnitSpawn);
        BattleEvents.UnitDeath.Add(onUnitDeath);
        // Delays the first think. The value comes from the settings in place at this moment, so
        // Configure has to run before the component starts.
        _cardCanBePlayedTimer = Config.InitialThinkTimeSecs;
    }

    /// <summary>
    /// Mirrors OnStart; a handler left behind would keep this object referenced and still be called
    /// after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        BattleEvents.MatchBegan.Remove(onMatchBegan);
        BattleEvents.MatchOver.Remove(onMatchOver);
        BattleEvents.UnitSpawned.Remove(onUnitSpawn);
        BattleEvents.UnitDeath.Remove(onUnitDeath);
    }

    protected override void OnUpdate() => Think(Time.DeltaTime);

    private void onMatchBegan()
    {
        if (!_hasBeenSetUp)
            SetupFromCommanderDropship();
    }

    /// <summary>
    /// Think returns early from here on, as nothing in this class sets the flag back.
    /// </summary>
    private void onMatchOver() => _gameOverTimeToLeave = true;

    /// <summary>
    /// Offers the team's new unit to the cards in deck order and stops at the first that claims it,
    /// so one unit never belongs to two cards.
    /// </summary>
    private void onUnitSpawn(Unit newGuy)
    {
        if (_commanderPuppet == null || newGuy.Team != _commanderPuppet.Team)
            return;
        foreach (var card in _unitCards)
        {
            if (card.OnUnitSpawn(newGuy, _commanderPuppet))
                return;
        }
    }

    /// <summary>
    /// The first card that recognises the dead unit ends the search, matching the single claim made
    /// at its spawn.
    /// </summary>
    private void onUnitDeath(Unit deadGuy, Unit? optionalKiller)
    {
        if (_commanderPuppet == null || deadGuy.Team != _commanderPuppet.Team)
            return;
        foreach (var card in _unitCards)
        {
            if (card.OnUnitDeath(deadGuy))
                return;
        }
    }

    /// <summary>
    /// Gives null for an empty id, for "None" and for an unknown id, and Configure then falls back
    /// to the standard settings.
    /// </summary>
    private static AIPlayerData? Lookup(string? id) =>
        string.IsNullOrEmpty(id) || id == NoConfig ? null : MirovanDataManager.AIPlayerDatabase.GetOrDefault(id);
}
