namespace Engine.Audio;

/// <summary>Keeps the playing voices, and sums them for a sound device if there is one.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private static readonly List<Voice> s_playing = [];

    // Shared with the device's thread, under its own lock.
    private static readonly List<Voice> s_audible = [];

    // Ended voices that nobody holds, kept for the next sound; and those that the device may still be reading.
    private static readonly Stack<Voice> s_spare = new();
    private static readonly List<Voice> s_ending = [];

    static Mixer()
    {
        FrameLoop.Add(FramePhase.End, Update);
        FrameLoop.Add(FramePhase.Shutdown, Clear);
    }

    /// <summary>Set by a device that calls <see cref="Mix"/>. Until then nothing is synthesised.</summary>
    public static bool HasOutput { get; set; }

    /// <summary>Oldest first. Those that ended this frame are still listed.</summary>
    public static IReadOnlyList<Voice> Voices => s_playing;

    public static Voice Play(Sound sound, Transform? source = null, bool isMusic = false)
    {
        LimitCopies(sound);
        var voice = new Voice(sound, source, isMusic);
        Add(voice);
        return voice;
    }

    /// <summary>Plays a sound at a point that does not move.</summary>
    public static Voice Play(Sound sound, Vector3 position)
    {
        Voice voice = Play(sound);
        voice.PlaceAt(position);
        return voice;
    }

    /// <summary>Plays a sound that nobody stops or follows, such as a footstep, with a voice that has ended before.</summary>
    public static void PlayOnce(Sound sound, Transform? source = null)
    {
        LimitCopies(sound);
        Voice voice;
        if (s_spare.Count > 0)
        {
            voice = s_spare.Pop();
            voice.Start(sound, source, isMusic: false);
        }
        else
        {
            voice = new Voice(sound, source, isMusic: false) { IsPooled = true };
        }

        Add(voice);
    }

    /// <summary>Fills the buffer with the next left and right samples, in turn. May be called on any thread.</summary>
    public static void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (s_audible)
        {
            for (int i = s_audible.Count - 1; i >= 0; i--)
            {
                if (!s_audible[i].AddTo(stereo))
                {
                    s_audible[i].IsAudible = false;
                    s_audible.RemoveAt(i);
                }
            }
        }

        // A crowded battle is squeezed smoothly instead of clipping.
        foreach (ref float sample in stereo)
            sample /= FloatMath.Sqrt(1f + sample * sample);
    }

    private static void LimitCopies(Sound sound)
    {
        int playing = 0;
        for (int i = s_playing.Count - 1; i >= 0; i--)
        {
            if (s_playing[i].Sound == sound && s_playing[i].IsPlaying && ++playing >= sound.Limit)
                s_playing[i].Stop();
        }
    }

    private static void Add(Voice voice)
    {
        s_playing.Add(voice);
        if (HasOutput)
        {
            lock (s_audible)
            {
                voice.IsAudible = true;
                s_audible.Add(voice);
            }
        }
    }

    private static void Update()
    {
        int kept = 0;
        for (int i = 0; i < s_playing.Count; i++)
        {
            var voice = s_playing[i];
            if (voice.IsPlaying)
                s_playing[kept++] = voice;
            else if (voice.IsPooled)
                s_ending.Add(voice);
        }

        s_playing.RemoveRange(kept, s_playing.Count - kept);
        foreach (Voice voice in s_playing)
            voice.Update();

        if (s_ending.Count == 0)
            return;

        // A voice goes back to the spares only once the device has let go of it too.
        lock (s_audible)
        {
            for (int i = s_ending.Count - 1; i >= 0; i--)
            {
                if (s_ending[i].IsAudible)
                    continue;

                s_ending[i].Forget();
                s_spare.Push(s_ending[i]);
                s_ending.RemoveAt(i);
            }
        }
    }

    private static void Clear()
    {
        s_playing.ForEach(voice => voice.Stop());
        s_playing.Clear();
        s_ending.Clear();
        s_spare.Clear();
        HasOutput = false;
        lock (s_audible)
        {
            s_audible.ForEach(voice => voice.IsAudible = false);
            s_audible.Clear();
        }
    }
}
