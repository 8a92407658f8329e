namespace Engine.Audio;

/// <summary>One instrument of a sound: an oscillator, filters and an envelope, played once or to a pattern. Times are in seconds.</summary>
public sealed class SoundLayer
{
    public Waveform Wave;

    /// <summary>In hertz. Named notes keep only its slide.</summary>
    public Glide Pitch = new(440f, 440f);
    public Glide? LowPass;
    public Glide? HighPass;
    public float Volume = 1f;
    public float Delay;

    /// <summary>Of one note, to which each held step adds.</summary>
    public float Length = 0.2f;
    public float Attack = 0.003f;

    /// <summary>How the note dies away: 0 stays level, 1 falls in a line, more is percussive.</summary>
    public float Decay = 2f;

    /// <summary>Adds a second oscillator this fraction higher.</summary>
    public float Detune;

    /// <summary>Makes the volume throb, in hertz.</summary>
    public float Tremolo;

    /// <summary>Distortion; 0 for none.</summary>
    public float Drive;

    /// <summary>How loud each repeat is against the one before.</summary>
    public float Echo;
    public float EchoTime = 0.11f;
    public NotePattern Notes = NotePattern.Single;
    public float Step = 0.1f;
    public int Repeat = 1;

    /// <summary>Repeats are kept until they are a fiftieth as loud.</summary>
    internal int EchoCount => Echo is > 0f and < 1f ? FloatMath.CeilToInt(FloatMath.Log(0.02f) / FloatMath.Log(Echo)) : 0;

    internal float End => Delay + (Notes.Steps * Repeat - 1) * Step + Length + EchoCount * EchoTime;
}
