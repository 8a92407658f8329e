/*
 * Render sums the layers of a sound into one buffer and scales that to its peak. For each
 * different note of a layer, RenderNote runs oscillator, filters, drive and envelope sample by
 * sample, and WithEcho appends the repeats. AddLayer then adds the finished tone wherever the
 * pattern asks for it. Calls share no changing state of this class, so Sound can render on a
 * worker thread.
 */
namespace Engine.Audio;

/// <summary>Turns a recipe into mono samples that peak at 1.</summary>
public static class Synthesizer
{
    private const int Rate = Mixer.SampleRate;
    private const int ControlInterval = 32;
    private const float ReleaseSeconds = 0.008f;
    private const float Turn = 2f * FloatMath.PI;

    public static float[] Render(Sound sound)
    {
        // At least one sample, because Max throws on an empty array.
        var samples = new float[Math.Max((int)(sound.Length * Rate), 1)];
        foreach (SoundLayer layer in sound.Layers)
            AddLayer(samples, layer, wrap: sound.Loop > 0f);

        float peak = samples.Max(FloatMath.Abs);
        // A silent buffer has a peak of 0 and is left as it is; dividing would fill it with NaN.
        for (int i = 0; i < samples.Length && peak > 0f; i++)
            samples[i] /= peak;

        return samples;
    }

    private static void AddLayer(float[] samples, SoundLayer layer, bool wrap)
    {
        // Within a layer a tone depends only on pitch and held steps, so repeated notes and passes
        // reuse it.
        var rendered = new Dictionary<(float?, int), float[]>();
        foreach (NotePattern.Note note in layer.Notes.Notes)
        {
            if (!rendered.TryGetValue((note.Frequency, note.Held), out float[]? tone))
                tone = rendered[(note.Frequency, note.Held)] = WithEcho(RenderNote(layer, note), layer);

            for (int pass = 0; pass < layer.Repeat; pass++)
            {
                // With 8 steps of 0.1 s and no delay, step 2 of pass 1 starts at (8 + 2) * 0.1 = 1
                // s, sample 44100.
                int start = (int)(Math.Max(layer.Delay + (pass * layer.Notes.Steps + note.Step) * layer.Step, 0f) * Rate);
                for (int i = 0; i < tone.Length && (wrap || start + i < samples.Length); i++)
                    samples[(start + i) % samples.Length] += tone[i];
            }
        }
    }

    private static float[] WithEcho(float[] tone, SoundLayer layer)
    {
        int gap = (int)(layer.EchoTime * Rate);
        if (layer.EchoCount == 0 || gap <= 0)
            return tone;

        Array.Resize(ref tone, tone.Length + gap * layer.EchoCount);
        // Going forward reads samples that already hold echoes, so one pass makes all the repeats:
        // an Echo of 0.5 gives 0.5, 0.25, 0.125 and so on.
        for (int i = gap; i < tone.Length; i++)
            tone[i] += tone[i - gap] * layer.Echo;

        return tone;
    }

    private static float[] RenderNote(SoundLayer layer, NotePattern.Note note)
    {
        float seconds = layer.Length + (note.Held - 1) * layer.Step;
        var tone = new float[Math.Max((int)(seconds * Rate), 0)];
        // The fixed seed makes noise come out the same at each rendering.
        var noise = new Random(tone.Length);
        // Keeps the slide but moves it: a pitch from 440 to 220 played as a note of 880 has a
        // ratio of 2 and slides from 880 to 440. A note without a frequency gets 1.
        float transposition = note.Frequency / layer.Pitch.From ?? 1f;
        float step = 0f, level = 0f, levelStep = 0f;
        // Not wrapped at 1, because Detune and Bell multiply it by fractions and would jump at
        // each wrap.
        double phase = 0;
        Filter low = default, high = default;
        for (int i = 0; i < tone.Length; i++)
        {
            if (i % ControlInterval == 0)
            {
                float fraction = (float)i / tone.Length;
                step = layer.Pitch.At(fraction) * transposition / Rate;
                // Aims at the envelope's value one interval ahead, so the level ramps there in 32
                // small steps instead of one audible jump.
                levelStep = (Envelope(layer, (float)(i + ControlInterval) / Rate, seconds) - level) / ControlInterval;
                low.Tune(layer.LowPass?.At(fraction));
                high.Tune(layer.HighPass?.At(fraction));
            }

            float value = Oscillate(layer.Wave, phase, step, noise);
            if (layer.Detune != 0f)
                value = (value + Oscillate(layer.Wave, phase * (1 + layer.Detune), step, noise)) / 2f;

            value = layer.LowPass is null ? value : low.Pass(value);
            value -= layer.HighPass is null ? 0f : high.Pass(value);
            // Lifts quiet values and keeps 1 at 1: with a Drive of 4, 0.2 becomes 0.2 * 5 / 1.8,
            // about 0.56.
            value *= (1f + layer.Drive) / (1f + layer.Drive * FloatMath.Abs(value));
            tone[i] = value * level;
            level += levelStep;
            phase += step;
        }

        return tone;
    }

    private static float Envelope(SoundLayer layer, float time, float seconds)
    {
        // An Attack of 0 takes the second branch from the start, so it is not divided by. Halfway
        // from attack to end, a Decay of 2 leaves 0.5 squared, or 0.25.
        float shape = time < layer.Attack
            ? time / layer.Attack
            : FloatMath.Pow(1f - FloatMath.InverseLerp(layer.Attack, seconds, time), layer.Decay);
        float throb = 0.6f + 0.4f * FloatMath.Cos(Turn * layer.Tremolo * time);
        // The last factor brings the final 8 ms down to 0, so that even a level note ends without
        // a click.
        return layer.Volume * shape * throb * FloatMath.Clamp01((seconds - time) / ReleaseSeconds);
    }

    private static float Oscillate(Waveform wave, double phase, float step, Random noise)
    {
        float t = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => FloatMath.Sin(Turn * t),
            Waveform.Triangle => 1f - 4f * FloatMath.Abs(t - 0.5f),
            Waveform.Saw => Saw(t, step),
            Waveform.Square => Saw(t, step) - Saw((t + 0.5f) % 1f, step),
            Waveform.Bell => FloatMath.Sin(Turn * t + FloatMath.Sin(Turn * (float)(phase * 2.76 % 1))),
            _ => noise.NextSingle() * 2f - 1f,
        };
    }

    // The jump is rounded off over a sample on each side, or high notes would alias.
    private static float Saw(float t, float step)
    {
        // Both sides of the jump meet at 0: at t = 0 this is 1 and lifts -1 to 0, while just below
        // t = 1 the other term pulls 1 down to 0.
        float after = FloatMath.Max(1f - t / step, 0f);
        float before = FloatMath.Max(1f - (1f - t) / step, 0f);
        return 2f * t - 1f + after * after - before * before;
    }

    /// <summary>A two-pole low-pass filter.</summary>
    private struct Filter
    {
        /// <summary>
        /// The part of the gap to its input that each pole closes per sample. It is 0 in a default
        /// filter, which would let nothing through, so Tune must come before the first Pass.
        /// </summary>
        private float _share;
        private float _first;
        private float _second;

        public void Tune(float? hertz) => _share = hertz is { } cutoff ? 1f - FloatMath.Exp(-Turn * cutoff / Rate) : 1f;

        public float Pass(float value)
        {
            _first += (value - _first) * _share;
            return _second += (_first - _second) * _share;
        }
    }
}
