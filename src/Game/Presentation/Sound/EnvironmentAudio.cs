namespace Game.Presentation;

/// <summary>Plays a map's ambient loop and, now and then, its distant noises.</summary>
public class EnvironmentAudio : Component
{
    private const string Ambience = "Ambience";
    private const string Periodic = "Periodic";

    public string currentMap = "";
    public bool useSoundBoard = true;

    /// <summary>Otherwise the loop is heard only by a player who has muted the music.</summary>
    public bool playWithMusic;
    public StartTimes startTime = StartTimes.MatchAboutToStart;
    public float initialDelay = 20f;
    public float initialVariance = 30f;
    public float repeatDelay = 40f;
    public float repeatVariance = 60f;

    private float _delayTime;
    private SoundBoard? _soundBoard;
    private Voice? _ambientResult;
    private Voice? _periodicResult;
    private bool _ambientStarted;

    public enum StartTimes
    {
        Immediately,
        MatchAboutToStart,
        EnteredCommandShip,
    }

    private string BoardName => "Map_" + currentMap;

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(currentMap))
            return;

        _soundBoard = SoundBoards.GetSoundBoard(BoardName, "", warn: true);
        if (startTime == StartTimes.Immediately)
            StartAmbience();
        else if (startTime == StartTimes.EnteredCommandShip)
            MirovanEvents.EnteredCommandShip += StartAmbience;
        else if (startTime == StartTimes.MatchAboutToStart)
            BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
    }

    protected override void OnUpdate()
    {
        if (!_ambientStarted)
            return;

        _delayTime -= Time.DeltaTime;
        if (_delayTime <= 0f)
        {
            _periodicResult = Play(Periodic);
            _delayTime = repeatDelay + Rand.Range(0f, repeatVariance);
        }

        if (!useSoundBoard && _ambientResult is { IsPlaying: false })
            _ambientResult = Play(Ambience);
    }

    protected override void OnDestroy()
    {
        MirovanEvents.EnteredCommandShip -= StartAmbience;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        if (useSoundBoard)
            _soundBoard?.StopAll();

        _ambientResult?.Stop();
        _periodicResult?.Stop();
    }

    private void OnMatchAboutToBegin(float secondsLeft) => StartAmbience();

    private void StartAmbience()
    {
        if ((playWithMusic || AudioManager.MusicMuted) && _ambientResult is not { IsPlaying: true })
            _ambientResult = Play(Ambience);

        _delayTime = initialDelay + Rand.Range(0f, initialVariance);
        _ambientStarted = true;
    }

    private Voice? Play(string name) => useSoundBoard ? _soundBoard?.PlayWithResult(name) : AudioManager.Play($"{BoardName} {name}");
}
