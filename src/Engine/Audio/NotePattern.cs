/*
 * Parses a row of steps into notes that carry their step, their length in steps and their pitch in
 * hertz. FromYaml splits the text and makes one Note for each name in a step, and Frequency works
 * out the named pitches. A null pitch in a Note leaves the choice to the layer.
 */
namespace Engine.Audio;

/// <summary>A row of steps. Each is a note ("C#4"), a chord ("A3+C4+E4"), "x" for the layer's own pitch, "-" to hold or "." to rest.</summary>
public sealed class NotePattern
{
    /// <summary>
    /// A letter's index is its distance from C in semitones, with spaces for the notes between: E
    /// is 4, F is 5.
    /// </summary>
    private const string Scale = "C D EF G A B";
    private const int ConcertA = 57;

    public static NotePattern Single { get; } = new() { Steps = 1, Notes = [new Note(0, 1, null)] };

    public int Steps { get; private init; }

    internal List<Note> Notes { get; private init; } = [];

    public static NotePattern FromYaml(YamlValue yaml)
    {
        string[] steps = yaml.Text.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        var pattern = new NotePattern { Steps = steps.Length };
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "." or "-")
                continue;

            // "A4 - -" is held for 3 steps; a "-" after a rest lengthens nothing.
            int held = 1 + steps.Skip(i + 1).TakeWhile(step => step == "-").Count();
            foreach (string name in steps[i].Split('+'))
                pattern.Notes.Add(new Note(i, held, name == "x" ? null : Frequency(name) ?? throw yaml.Error($"\"{name}\" is not a note")));
        }

        return pattern.Notes.Count > 0 ? pattern : throw yaml.Error("has no notes");
    }

    private static float? Frequency(string name)
    {
        if (name is not [>= 'A' and <= 'G' and var letter, .. var accidental, >= '0' and <= '9' and var octave])
            return null;

        int? shift = accidental switch { "" => 0, "#" => 1, "b" => -1, _ => null };
        // C#4 is 0 + 1 + 48 - 57 = -8 semitones from A4, so about 277 Hz.
        return shift is null ? null : 440f * FloatMath.Pow(2f, (Scale.IndexOf(letter) + shift.Value + 12 * (octave - '0') - ConcertA) / 12f);
    }

    internal readonly record struct Note(int Step, int Held, float? Frequency);
}
