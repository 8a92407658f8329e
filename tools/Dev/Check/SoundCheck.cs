/*
 * Loads the sound groups and the music files, reports those without a positive length, rate and
 * volume, then searches the game's source text for interface sound names that the groups lack.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Audio;

namespace Dev;

/// <summary>Reads every sound and piece of music, and looks for interface sounds that the game's code names but nothing defines.</summary>
internal sealed partial class SoundCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() => CheckVerb.Guard(() =>
    {
        var groups = SoundLibrary.Load();
        var music = Assets.Files(ending: ".music.yaml").Select(file => KeyValuePair.Create(file.Path, Assets.Require<Sound>(file.Path)));
        var silent = groups.Concat(music).Where(sound => sound.Value is not { Length: > 0f, Rate: > 0f, Volume: > 0f });
        return silent.Select(sound => $"The sound \"{sound.Key}\" is silent.").Concat(FindUndefined(groups));
    });

    /// <summary>
    /// Group keys carry the prefix "UI ", so a call with "Click" is looked up as "UI Click". A name
    /// used in several calls is reported once per call.
    /// </summary>
    private static IEnumerable<string> FindUndefined(IReadOnlyDictionary<string, Sound> groups) =>
        from file in Directory.EnumerateFiles(Path.Combine(Assets.Root, "..", "src", "Game"), "*.cs", SearchOption.AllDirectories)
        from call in InterfaceSoundCall().Matches(File.ReadAllText(file))
        let name = call.Groups[1].Value
        where !groups.ContainsKey("UI " + name)
        select $"{Path.GetFileName(file)}: UI.sounds.yaml has no sound \"{name}\"";

    /// <summary>
    /// Matches only a literal name directly followed by a comma or a closing parenthesis; a name
    /// put together at run time goes unchecked.
    /// </summary>
    [GeneratedRegex("""SoundBoards\.Play(?:UI|UIWithResult|CommanderVO)\("(\w+)"[,)]""")]
    private static partial Regex InterfaceSoundCall();
}
