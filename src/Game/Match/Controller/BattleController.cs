using Engine.Networking;
using Game.App;
using Game.Battle;
using Game.Content;
using Game.Lockstep;

namespace Game.Match;

/// <summary>
/// The networked root of a battle scene: the match set-up, the referee's spawn, burn-card and ability effects, and the
/// battle-wide cease-fire and stopped-clock switches. Each peer sets it up itself.
/// </summary>
public partial class BattleController : NetworkBehaviour, ISimulationBehaviour
{
    public const float DEFAULT_CARD_PLAY_DELAY_SECS = Mirovan.DEFAULT_CARD_PLAY_DELAY_SECS;

    private static BattleController? _theInstance;

    // The activated effects not yet complete, in activation order.
    private readonly List<BaseEffect> _activeGameplayEffects = new(20);

    private bool _ceaseFire;
    private bool _stoppedClock;
    private bool _shouldSpawnReferee;

    public string? MapName { get; private set; }

    public MirovanGameFlags Flags { get; private set; } = new();

    public float CardPlayDelaySecs { get; private set; } = DEFAULT_CARD_PLAY_DELAY_SECS;

    /// <summary>Red, then Blue; either may be missing.</summary>
    public MatchingService.MatchParticipantInfo?[] Participants { get; } = new MatchingService.MatchParticipantInfo?[2];

    public bool HasBeenSetUp { get; private set; }

    /// <summary>The controller created last, while it lives.</summary>
    public static BattleController? Instance => _theInstance != null ? _theInstance : null;

    public void Setup(
        MirovanGameFlags flags, string? mapName, float cardPlayDelaySecs, MatchingService.MatchParticipantInfo? participant1,
        MatchingService.MatchParticipantInfo? participant2)
    {
        Flags = flags;
        MapName = mapName;
        CardPlayDelaySecs = cardPlayDelaySecs;
        Participants[0] = participant1;
        Participants[1] = participant2;
        HasBeenSetUp = true;
        NameUnnamedHardPoints();
    }

    public void Setup(
        eGameFlags[] flags, string? mapName, float cardPlayDelaySecs, MatchingService.MatchParticipantInfo? participant1,
        MatchingService.MatchParticipantInfo? participant2) => Setup(new MirovanGameFlags(flags), mapName, cardPlayDelaySecs, participant1, participant2);

    public bool HasParticipantInfo() => Participants[0] is not null && Participants[1] is not null;

    public void OnSimulationEnable() { }

    public void OnSimulationDisable() { }

    public bool HasPreUpdateWork => false;

    public void OnSimulationPreUpdate() { }

    public void OnSimulationUpdate() => TickGameplayEffects();

    protected override void OnCreate()
    {
        CardPlayDelaySecs = DEFAULT_CARD_PLAY_DELAY_SECS;
        EffectRegistry.Init();
        CoreAbility.Init();
        _theInstance = this;
        CaptureTeamCameras();
        BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
    }

    protected override void OnDestroy()
    {
        if (_theInstance == this)
            _theInstance = null;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        Simulation.UnregisterBehaviour(this);
    }

    protected override void OnUpdate()
    {
        UpdateRefereeSpawn();

        // A developer aid only: stopping the clock on one peer would leave the other's running.
        if (DeveloperSwitch.IsOn && Input.WasPressed(Key.P))
            StoppedClock = !StoppedClock;
    }

    protected override void OnStartServer() => _shouldSpawnReferee = true;

    private void OnMatchAboutToBegin(float seconds) => Simulation.RegisterBehaviour(this);
}
