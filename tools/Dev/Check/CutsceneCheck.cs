/*
 * Collects the templates that contain a cutscene, active or not, and runs three searches over
 * them: the cutscene rules, the text rules and the sound names. Problems are prefixed with the
 * path of the template they came from.
 */
using Engine;
using Engine.Audio;
using Game.Training;

namespace Dev;

/// <summary>Holds every lesson timeline to the cutscene rules, its messages to having a text and its sounds to the sound groups that exist.</summary>
internal sealed class CutsceneCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        var timelines = TemplateCheck.Loadable.Where(template => template.Root.GetComponentsInChildren<Cutscene>(includeInactive: true).Any()).ToList();
        var rules = timelines.SelectMany(template => CutsceneRules.FindProblems(template.Root).Concat(CutsceneTextRules.FindProblems(template.Root, Localization.Has))
            .Select(problem => $"{template.AssetPath}: {problem}"));
        // With no timelines the rules query is empty, and the sound library need not be loaded at
        // all.
        if (timelines.Count == 0)
            return rules;

        var groups = SoundLibrary.Load();
        // An empty sound name is accepted as no sound; any other must be a key of the library.
        var sounds = from template in timelines
                     from sound in template.Root.GetComponentsInChildren<CutscenePlaySound>(includeInactive: true)
                     where !string.IsNullOrEmpty(sound.SoundName) && !groups.ContainsKey(sound.SoundName)
                     select $"{template.AssetPath}: {sound.SceneObject.Path}.{nameof(CutscenePlaySound.SoundName)}: there is no sound group \"{sound.SoundName}\".";
        return rules.Concat(sounds);
    }
}
