using Engine;
using Engine.Animation;

namespace Dev;

/// <summary>Reads every clip and controller, and looks for curves and events of templates that have nothing to act on.</summary>
internal sealed class ClipCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() => Read<AnimationClip>(".clip.yaml")
        .Concat(Read<AnimatorController>(".anim.yaml"))
        .Concat(TemplateCheck.Loadable
            .SelectMany(template => template.Root.GetComponentsInChildren<Animator>(includeInactive: true))
            // A shared controller may serve trees that lack some of its joints.
            .Where(animator => animator.Controller is { AssetPath: "" })
            .SelectMany(animator => animator.FindUnbound()));

    private static IEnumerable<string> Read<T>(string ending) where T : Asset =>
        Assets.Files(ending: ending).SelectMany(file => CheckVerb.Guard(() =>
        {
            Assets.Require<T>(file.Path);
            return [];
        }));
}
