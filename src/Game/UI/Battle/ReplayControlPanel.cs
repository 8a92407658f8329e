using System.Globalization;

namespace Game.UI;

/// <summary>Pauses a replay and steps its playback speed through x0.5 to x4 by the engine's time scale.</summary>
public class ReplayControlPanel : Component
{
    public static readonly float[] TIMESCALES = [0.5f, 1.0f, 2.0f, 4.0f];

    private const int NormalSpeedIndex = 1;

    public SceneObject? PauseRoot;
    public SceneObject? PlayRoot;
    public Selectable? PlaySpeedButton;
    public Text? PlaySpeedLabel;

    private bool _isPaused;
    private int _timescaleIdx = NormalSpeedIndex;

    public bool IsPaused => _isPaused;

    public float PlaySpeed => TIMESCALES[_timescaleIdx];

    protected override void OnCreate()
    {
        RefreshPause();
        RefreshPlaySpeed();
    }

    // Whatever left the replay, the game after it runs at normal speed.
    protected override void OnDestroy() => Time.Scale = 1;

    public void OnTogglePause()
    {
        _isPaused = !_isPaused;
        Time.Scale = _isPaused ? 0 : PlaySpeed;
        RefreshPause();
        MuteEffects(Time.Scale == 0);
    }

    public void OnPlaySpeed()
    {
        _timescaleIdx = (_timescaleIdx + 1) % TIMESCALES.Length;
        Time.Scale = PlaySpeed;
        if (PlaySpeed != 1.0f)
            StopEffects();
        RefreshPlaySpeed();
    }

    public void RefreshPause()
    {
        PauseRoot?.SetActive(!_isPaused);
        PlayRoot?.SetActive(_isPaused);
        if (PlaySpeedButton != null)
            PlaySpeedButton.Interactable = !_isPaused;
    }

    public void RefreshPlaySpeed()
    {
        if (PlaySpeedLabel != null)
            PlaySpeedLabel.Value = string.Create(CultureInfo.InvariantCulture, $"x{PlaySpeed}");
    }

    // The mixer has no pause: silence what plays, and let it go on when the replay does.
    private static void MuteEffects(bool mute)
    {
        foreach (var voice in Mixer.Voices)
        {
            if (!voice.IsMusic)
                voice.Mute = mute;
        }
    }

    private static void StopEffects()
    {
        foreach (var voice in Mixer.Voices.ToArray())
        {
            if (!voice.IsMusic)
                voice.Stop();
        }
    }
}
