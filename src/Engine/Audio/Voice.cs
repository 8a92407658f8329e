namespace Engine.Audio;

/// <summary>One playing of a sound. It is timed by the host's clock, so it ends just the same with no sound device.</summary>
public sealed class Voice
{
    private const float ShortestFade = 0.02f;

    /// <summary>How far beyond the screen's edge a sound is still heard, in screens.</summary>
    private const float Earshot = 0.75f;
    private const float StereoWidth = 0.6f;

    private float _rate;
    private double _endTime;
    private (float Left, float Right) _gain;
    private (float Left, float Right) _wantedGain;
    private Vector3? _position;
    private float _fadeStep;
    private float _fade = 1f;
    private double _cursor;

    internal Voice(Sound sound, Transform? source, bool isMusic) => Start(sound, source, isMusic);

    public Sound Sound { get; private set; } = null!;

    /// <summary>Where it plays; none for a sound that has no place.</summary>
    public Transform? Source { get; private set; }

    public bool IsMusic { get; private set; }

    /// <summary>Where it was last heard from; none for a sound that has no place.</summary>
    public Vector3? Position => _position;

    /// <summary>Whether the mixer may play another sound with it once it has ended, because nobody was handed it.</summary>
    internal bool IsPooled { get; set; }

    /// <summary>Whether the sound device's thread still lists it.</summary>
    internal bool IsAudible { get; set; }

    public bool Mute { get; set; }

    public bool IsPlaying => _fadeStep == 0f && Time.RealTimeExact < _endTime;

    /// <summary>Plays from the start, as a new voice would.</summary>
    internal void Start(Sound sound, Transform? source, bool isMusic)
    {
        (Sound, Source, IsMusic) = (sound, source, isMusic);
        (Mute, _position, _fadeStep, _fade, _cursor) = (false, null, 0f, 1f, 0.0);
        _rate = sound.Rate * (1f + Rand.Range(-sound.Vary, sound.Vary));
        _endTime = sound.Loop > 0f ? double.PositiveInfinity : Time.RealTimeExact + sound.Length / _rate;
        Update();
        _gain = _wantedGain;
    }

    /// <summary>Gives a voice that follows no object a fixed place, heard from there from the start.</summary>
    internal void PlaceAt(Vector3 position)
    {
        _position = position;
        Update();
        _gain = _wantedGain;
    }

    /// <summary>Lets go of the place it played at, so that a spare voice keeps no destroyed object and its scene alive.</summary>
    internal void Forget() => Source = null;

    public void Stop(float fadeSeconds = 0f) => _fadeStep = 1f / (FloatMath.Max(fadeSeconds, ShortestFade) * Mixer.SampleRate);

    internal void Update()
    {
        if (Source != null && Source.SceneObject.ActiveInHierarchy)
            _position = Source.Position;
        else if (Source is not null && Sound.Loop > 0f)
            Stop();

        float volume = Mute || (IsMusic ? AudioManager.MusicMuted : AudioManager.EffectsMuted) ? 0f : Sound.Volume;
        float pan = 0f;
        if (_position is { } position && Rendering.Camera.Main is { } camera)
        {
            Vector3 seen = camera.WorldToViewportPoint(position);
            float offScreen = FloatMath.Max(FloatMath.Abs(seen.x - 0.5f), FloatMath.Abs(seen.y - 0.5f)) - 0.5f;
            volume *= seen.z > 0f ? 1f - FloatMath.Clamp01(offScreen / Earshot) : 0f;
            pan = seen.z > 0f ? FloatMath.Clamp(seen.x * 2f - 1f, -1f, 1f) * StereoWidth : 0f;
        }

        _wantedGain = (volume * FloatMath.Min(1f - pan, 1f), volume * FloatMath.Min(1f + pan, 1f));
    }

    /// <returns>False once there is nothing more to add.</returns>
    internal bool AddTo(Span<float> stereo)
    {
        const float GainSmoothing = 0.002f;
        if (!Sound.Samples.IsCompletedSuccessfully)
            return !Sound.Samples.IsFaulted;

        float[] samples = Sound.Samples.Result;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            _fade -= _fadeStep;
            if (_fade <= 0f || _cursor >= samples.Length)
                return false;

            int index = (int)_cursor;
            float value = _fade * FloatMath.LerpUnclamped(samples[index], samples[(index + 1) % samples.Length], (float)(_cursor - index));
            stereo[i] += value * (_gain.Left += (_wantedGain.Left - _gain.Left) * GainSmoothing);
            stereo[i + 1] += value * (_gain.Right += (_wantedGain.Right - _gain.Right) * GainSmoothing);
            _cursor += _rate;
            if (Sound.Loop > 0f && _cursor >= samples.Length)
                _cursor -= samples.Length;
        }

        return true;
    }
}
