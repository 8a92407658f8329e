using Engine;
using Game.Training;

namespace Dev;

/// <summary>Holds every lesson timeline to the cutscene rules, and its messages to having a text.</summary>
internal sealed class CutsceneCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() => TemplateCheck.Loadable
        .Where(template => template.Root.GetComponentsInChildren<Cutscene>(includeInactive: true).Any())
        .SelectMany(template => CutsceneRules.FindProblems(template.Root).Concat(CutsceneTextRules.FindProblems(template.Root, Localization.Has))
            .Select(problem => $"{template.AssetPath}: {problem}"));
}
