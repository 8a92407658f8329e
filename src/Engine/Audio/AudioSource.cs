namespace Engine.Audio;

/// <summary>Plays a piece of music of its own for as long as it is enabled.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;

    public Sound? Clip;

    public bool Mute
    {
        get;
        set
        {
            field = value;
            _voice?.Mute = value;
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    public void Play()
    {
        Stop();
        _voice = Clip is null ? null : Mixer.Play(Clip, isMusic: true);
        _voice?.Mute = Mute;
    }

    public void Stop() => _voice?.Stop();

    protected override void OnDisable() => Stop();
}
