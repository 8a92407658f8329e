namespace Engine.Audio;

/// <summary>What a layer of a sound is made from.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>A sine bent by an unrelated one: bells, clangs and glass.</summary>
    Bell,
    Noise,
}
