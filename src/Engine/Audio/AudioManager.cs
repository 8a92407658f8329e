namespace Engine.Audio;

/// <summary>Holds the named sound groups while it exists. Music and the stored mutes work without an instance.</summary>
public sealed class AudioManager : Component
{
    private const string MusicMutedKey = "Audio.MusicMuted";
    private const string EffectsMutedKey = "Audio.EffectsMuted";
    private const float MusicFadeSeconds = 1f;

    private static AudioManager? s_instance;
    private static Voice? s_music;

    private OrderedDictionary<string, Sound> _groups = [];

    public static bool MusicMuted
    {
        get => Settings.GetInt(MusicMutedKey) != 0;
        set => Store(MusicMutedKey, value);
    }

    public static bool EffectsMuted
    {
        get => Settings.GetInt(EffectsMutedKey) != 0;
        set => Store(EffectsMutedKey, value);
    }

    public IEnumerable<string> GroupNames => _groups.Keys;

    /// <returns>None if there is no manager or no such group.</returns>
    public static Voice? Play(string group, Transform? source = null) =>
        s_instance != null && s_instance._groups.TryGetValue(group, out Sound? sound) ? Mixer.Play(sound, source) : null;

    /// <summary>Plays an effect that nobody stops or follows; it draws on voices that have ended.</summary>
    public static void PlayOnce(string group, Transform? source = null)
    {
        if (s_instance != null && s_instance._groups.TryGetValue(group, out Sound? sound))
            Mixer.PlayOnce(sound, source);
    }

    /// <summary>Stops the sound effects that play at the object, or those that play at none.</summary>
    public static void StopAll(Transform? source)
    {
        foreach (Voice voice in Mixer.Voices)
        {
            if (ReferenceEquals(voice.Source, source) && !voice.IsMusic)
                voice.Stop();
        }
    }

    /// <summary>Fades to the music of that name, unless it is playing already.</summary>
    public static void StartPlaylist(string name)
    {
        if (Assets.Load<Sound>(name) is not { } music)
        {
            Log.Error($"There is no playlist \"{name}\".");
            return;
        }

        if (s_music is { IsPlaying: true } && s_music.Sound == music)
            return;

        StopAllPlaylists();
        s_music = Mixer.Play(music, isMusic: true);
    }

    public static void StopAllPlaylists() => s_music?.Stop(MusicFadeSeconds);

    protected override void OnCreate()
    {
        s_instance = this;
        _groups = SoundLibrary.Load();
    }

    private static void Store(string key, bool muted)
    {
        Settings.SetInt(key, muted ? 1 : 0);
        Settings.Save();
    }
}
