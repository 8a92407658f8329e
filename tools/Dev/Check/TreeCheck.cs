using Engine;
using Game.Battle;

namespace Dev;

/// <summary>Reads every behaviour tree, which refuses a name it does not know and a part that uses itself.</summary>
internal sealed class TreeCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() => Assets.Files(ending: ".tree.yaml").SelectMany(file => CheckVerb.Guard(() =>
    {
        Assets.Require<BehaviorTreeAsset>(file.Path);
        return [];
    }));
}
