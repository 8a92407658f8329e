namespace Engine.Audio;

/// <summary>Holds the named sound groups while it exists. Music and the stored mutes work without an instance.</summary>
public sealed class AudioManager : Component
{
    private const string MusicMutedKey = "Audio.MusicMuted";
    private const string EffectsMutedKey = "Audio.EffectsMuted";
    private const float MusicFadeSeconds = 1f;

    /// <summary>The controller that plays the music of menus and battles; others, such as stingers, play beside it.</summary>
    public const string MainPlaylistController = "PlaylistController";

    private static AudioManager? s_instance;
    private static readonly Dictionary<string, Voice> s_controllers = new(StringComparer.Ordinal);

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

    /// <summary>Plays the group at a fixed point of the world; none if there is no manager or no such group.</summary>
    public static Voice? Play(string group, Vector3 position) =>
        s_instance != null && s_instance._groups.TryGetValue(group, out Sound? sound) ? Mixer.Play(sound, position) : null;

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

    /// <summary>Fades the main controller to the music of that name, unless it is playing already.</summary>
    public static void StartPlaylist(string name) => StartPlaylist(MainPlaylistController, name);

    /// <summary>Fades a playlist controller to the music of that name, unless that controller plays it already.</summary>
    public static void StartPlaylist(string controller, string name)
    {
        if (Assets.Load<Sound>(name) is not { } music)
        {
            Log.Error($"There is no playlist \"{name}\".");
            return;
        }

        if (s_controllers.TryGetValue(controller, out Voice? playing) && playing.IsPlaying && playing.Sound == music)
            return;

        StopPlaylist(controller);
        s_controllers[controller] = Mixer.Play(music, isMusic: true);
    }

    /// <summary>Fades out what a playlist controller plays; the others play on.</summary>
    public static void StopPlaylist(string controller)
    {
        if (s_controllers.Remove(controller, out Voice? playing))
            playing.Stop(MusicFadeSeconds);
    }

    public static void StopAllPlaylists()
    {
        foreach (Voice playing in s_controllers.Values)
            playing.Stop(MusicFadeSeconds);
        s_controllers.Clear();
    }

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
