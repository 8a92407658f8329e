using Engine;
using Game.Content;

namespace Dev;

/// <summary>Refuses a burn card whose name or description has no text, which a screen would show as its raw key.</summary>
internal sealed class CardTextCheck : IContentCheck
{
    public IEnumerable<string> FindProblems() => CardTextRules.FindProblems(
        type => Assets.FindFile(GameData.GetGameDataResourcePath(type))?.ReadText(), Localization.Has);
}
