namespace Engine.Audio;

/// <summary>Keeps the playing voices, and sums them for a sound device if there is one.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private static readonly List<Voice> s_playing = [];

    // Shared with the device's thread, under its own lock.
    private static readonly List<Voice> s_audible = [];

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
        int playing = 0;
        for (int i = s_playing.Count - 1; i >= 0; i--)
        {
            if (s_playing[i].Sound == sound && s_playing[i].IsPlaying && ++playing >= sound.Limit)
                s_playing[i].Stop();
        }

        var voice = new Voice(sound, source, isMusic);
        s_playing.Add(voice);
        if (HasOutput)
        {
            lock (s_audible)
                s_audible.Add(voice);
        }

        return voice;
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
                    s_audible.RemoveAt(i);
            }
        }

        // A crowded battle is squeezed smoothly instead of clipping.
        foreach (ref float sample in stereo)
            sample /= FloatMath.Sqrt(1f + sample * sample);
    }

    private static void Update()
    {
        s_playing.RemoveAll(static voice => !voice.IsPlaying);
        foreach (Voice voice in s_playing)
            voice.Update();
    }

    private static void Clear()
    {
        s_playing.ForEach(voice => voice.Stop());
        s_playing.Clear();
        HasOutput = false;
        lock (s_audible)
            s_audible.Clear();
    }
}
