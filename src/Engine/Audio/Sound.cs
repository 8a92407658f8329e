namespace Engine.Audio;

/// <summary>A recipe for a sound effect or a piece of music. Its samples are made when it is first heard.</summary>
[AssetType(".music.yaml", Folder = "Music")]
public sealed class Sound : Asset
{
    private Task<float[]>? _samples;

    public SoundLayer[] Layers = [];

    /// <summary>The level of its loudest moment, from 0 to 1.</summary>
    public float Volume = 0.5f;

    /// <summary>The speed of playback: 2 is an octave up and half as long.</summary>
    public float Rate = 1f;

    /// <summary>The fraction by which each playing may differ in rate, so that repeats do not tire the ear.</summary>
    public float Vary;

    /// <summary>If above 0 it repeats after this many seconds, and what rings on past that is heard at the start.</summary>
    public float Loop;

    /// <summary>How many may play at once; another then replaces the oldest.</summary>
    public int Limit = 4;

    public float Length => Loop > 0f ? Loop : LongestLayer();

    // Read at every playing, so it walks the layers without an allocation.
    private float LongestLayer()
    {
        var longest = Layers.Length == 0 ? 0f : float.NegativeInfinity;
        foreach (var layer in Layers)
            longest = Math.Max(longest, layer.End);
        return longest;
    }

    internal Task<float[]> Samples => _samples ??= Task.Run(() => Synthesizer.Render(this));
}
