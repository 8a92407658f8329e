/*
 * Waits for the moment chosen in startTime, then runs a map's sounds. OnStart either calls
 * StartAmbience at once or subscribes it to an event; that method starts the loop if allowed and
 * sets the countdown that OnUpdate runs down between noises. Play routes both sounds to the map's
 * sound board or to the audio manager, and OnDestroy unsubscribes and stops them.
 */
using Game.App;
using Game.Match;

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

    private float delayTime;
    private SoundBoard? soundBoard;
    private Voice? ambientResult;
    private Voice? periodicResult;
    private bool ambientStarted;

    public enum StartTimes
    {
        Immediately,
        MatchAboutToStart,
        EnteredCommandShip,
    }

    private string BoardName => "Map_" + currentMap;

    protected override void OnStart()
    {
        // Without a map nothing is subscribed, so ambientStarted stays false and OnUpdate idles.
        if (string.IsNullOrEmpty(currentMap))
            return;

        soundBoard = SoundBoards.GetSoundBoard(BoardName, "", warn: true);
        if (startTime == StartTimes.Immediately)
            StartAmbience();
        else if (startTime == StartTimes.EnteredCommandShip)
            MirovanEvents.EnteredCommandShip += StartAmbience;
        else if (startTime == StartTimes.MatchAboutToStart)
            BattleEvents.MatchAboutToBegin += OnMatchAboutToBegin;
    }

    protected override void OnUpdate()
    {
        if (!ambientStarted)
            return;

        delayTime -= Time.DeltaTime;
        if (delayTime <= 0f)
        {
            periodicResult = Play(Periodic);
            // By default the first noise comes 20 to 50 seconds after the start, later ones 40 to
            // 100 seconds apart.
            delayTime = repeatDelay + Rand.Range(0f, repeatVariance);
        }

        // Replays a loop that has ended; one that was never started is null and stays silent.
        if (!useSoundBoard && ambientResult is { IsPlaying: false })
            ambientResult = Play(Ambience);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so both are removed whatever
        // startTime was.
        MirovanEvents.EnteredCommandShip -= StartAmbience;
        BattleEvents.MatchAboutToBegin -= OnMatchAboutToBegin;
        if (useSoundBoard)
            soundBoard?.StopAll();

        ambientResult?.Stop();
        periodicResult?.Stop();
    }

    private void OnMatchAboutToBegin(float secondsLeft) => StartAmbience();

    private void StartAmbience()
    {
        // A repeated event does not double a loop still playing, but does redraw the delay below.
        if ((playWithMusic || AudioManager.MusicMuted) && ambientResult is not { IsPlaying: true })
            ambientResult = Play(Ambience);

        delayTime = initialDelay + Rand.Range(0f, initialVariance);
        ambientStarted = true;
    }

    private Voice? Play(string name) => useSoundBoard ? soundBoard?.PlayWithResult(name) : AudioManager.Play($"{BoardName} {name}");
}
